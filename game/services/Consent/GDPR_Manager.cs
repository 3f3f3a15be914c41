using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace HollowpineSDK.GDPR;

/// <summary>
/// The start scene's gate: with consent stored on an earlier run (or passed on the command line) it sends the player
/// straight on to "MainScene"; otherwise it puts up the consent screen and waits. The consent lives in the store,
/// so where the store cannot be written it still holds for this run from memory.
/// </summary>
public class GDPR_Manager : Singleton<GDPR_Manager>
{
    public const string ConsentKey = "GDPR";

    /// <summary>The consent screen's template.</summary>
    public GameObject? GDPRPrefab;

    /// <summary>The registered template to take the screen from when <see cref="GDPRPrefab"/> is not set: it is built only if asked.</summary>
    public string? GDPRTemplateName;

    /// <summary>The screen made from it on this showing; none when consent was already given.</summary>
    public GameObject? m_GDPRInstance;

    public bool UserConscent
    {
        get => PlayerPrefs.GetInt(ConsentKey, 0) == 1;
        set => PlayerPrefs.SetInt(ConsentKey, value ? 1 : 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UserConscent)
        {
            LoadGame();
            return;
        }
        if (GDPRPrefab == null && GDPRTemplateName != null) GDPRPrefab = TemplateRegistry.Of(GameObject.World!).Find(GDPRTemplateName);
        if (GDPRPrefab == null)
        {
            Log.Error("The consent screen has no template; the game cannot ask for consent.");
            return;
        }
        m_GDPRInstance = GameObject.Instantiate(GDPRPrefab, Transform);
    }

    /// <summary>Loads "MainScene" (at the end of the frame, or right after the load that is running).</summary>
    public void LoadGame() => GameObject.World!.Scenes.LoadScene(GameBootstrap.MainScene);
}
