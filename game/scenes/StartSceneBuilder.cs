using Doughworks.Platform;
using HollowpineSDK;
using HollowpineSDK.GDPR;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the start scene: the pointer's event system, one canvas holding the consent gate, which either
    /// sends the player straight on to "MainScene" or makes the consent screen from its template, and the pop-up
    /// for offers above it.
    /// </summary>
    public static class StartSceneBuilder
    {
        public const int SortingOrder = 0;

        public static void Build(Scene i_Scene)
        {
            var engine = i_Scene.World ?? Engine.Current!;
            var root = new GameObject("Start");
            new GameObject("EventSystem", root.Transform).AddComponent<EventSystem>();
            root.AddComponent<ScreenshotKey>();

            // Built switched off so the gate's enable step sees its template.
            var canvas = UiBuild.ScreenCanvas("ConsentCanvas", root.Transform, SortingOrder, i_Active: false);
            var manager = canvas.GameObject.AddComponent<GDPR_Manager>();
            // A returning player goes straight on: the screen is built only for a player who has not agreed yet.
            RegisterConsentTemplate(engine);
            manager.GDPRTemplateName = ConsentScreenBuilder.TemplateName;
            canvas.GameObject.SetActive(true);
            // What must be offered before the game (a damaged save's backup) shows over the consent screen too.
            UserInterfaceBuilder.BuildOffers(root.Transform, new UiArt());
        }

        /// <summary>The consent screen's template of this engine, built on first use.</summary>
        public static GameObject ConsentTemplate(Engine i_Engine)
        {
            RegisterConsentTemplate(i_Engine);
            return TemplateRegistry.Of(i_Engine).Find(ConsentScreenBuilder.TemplateName)!;
        }

        /// <summary>Makes the consent screen's template known to this engine, to be built when first asked for.</summary>
        public static void RegisterConsentTemplate(Engine i_Engine)
        {
            var registry = TemplateRegistry.Of(i_Engine);
            if (registry.Contains(ConsentScreenBuilder.TemplateName)) return;
            string link = GameConfig.Instance?.Menus.PrivacyPolicyLink ?? "";
            registry.Register(ConsentScreenBuilder.TemplateName, () => ConsentScreenBuilder.Build(new UiArt(), link));
        }
    }
}
