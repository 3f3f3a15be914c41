/*
 * Hosts the game's first scene for consent tests, with a browser that records addresses instead of
 * opening them. Construction registers the browser, content and scenes; Start must then load the
 * scene before Screen or Tap is of use.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Consent;

/// <summary>The start scene on the headless host, with a browser that only notes what it was asked to open.</summary>
public sealed class ConsentScene : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Game and Browser already exist here.
    /// </summary>
    public ConsentScene()
    {
        Engine.Services.Set<IBrowser>(Browser);
        GameConfig.SetInstance(GameBootstrap.LoadContent(Engine, i_Cheat: false));
        GameBootstrap.RegisterScenes(Engine);
    }

    public GameSceneFixture Game { get; } = new();
    public Engine Engine => Game.Engine;
    public RecordingBrowser Browser { get; } = new();

    public void Start()
    {
        Engine.Scenes.LoadScene(GameBootstrap.FirstScene);
        Game.Fx.Step();
    }

    public string Scene => Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Searched again on each read, so it turns null once no consent screen is left.
    /// </summary>
    public GDPR_Display? Screen => GameObject.FindFirstObjectOfType<GDPR_Display>();

    public void Tap(Component control) => UiFinger.Tap(Engine, UiFinger.Middle(control.GameObject), () => Game.Fx.Step());

    public void Dispose() => Game.Dispose();

    public sealed class RecordingBrowser : IBrowser
    {
        public List<string> Opened { get; } = new();

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
