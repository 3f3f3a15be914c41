using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Puts the player's controls into the game scene: the controller the game manager knows as its player, the
    /// masks its taps use, and the shadow left on the spot a machine was lifted from. A scene without a HUD also
    /// gets a stand-in input button, so the game view takes presses all the same.
    /// </summary>
    public static class PlayerControllesBuilder
    {
        private static readonly Color s_ShadowColor = new(0.1f, 0.12f, 0.2f, 0.35f);

        public static PlayerControlles Build(Transform i_Parent, GameManager i_GameManager)
        {
            var go = new GameObject("PlayerControlles", i_Parent);
            var engine = go.World ?? Engine.Current!;
            SceneLayers.Name(engine);
            // Built switched off, so the controller's enable step sees its marker.
            go.SetActive(false);
            var player = go.AddComponent<PlayerControlles>();
            player.m_AllLayers = SceneLayers.Taps;
            player.m_PlacingLayer = SceneLayers.Placing;
            player.m_Box = BuildShadow(go.Transform);
            go.SetActive(true);
            i_GameManager.Player = player;

            if (GameObject.FindFirstObjectOfType<InputButton>() == null) BuildStandInInput();
            return player;
        }

        /// <summary>A soft square on the floor under a lifted machine; no collider, so taps pass through it.</summary>
        private static GameObject BuildShadow(Transform i_Parent)
        {
            var box = new GameObject("LiftedFrom", i_Parent);
            var shadow = new GameObject("Shadow", box.Transform);
            shadow.Transform.LocalPosition = new Vector3(0f, FloorLooks.BeltTop + 0.03f, 0f);
            var material = new Material(s_ShadowColor, "LiftedFrom") { Transparent = true };
            shadow.AddComponent<MeshRenderer>().Set(Primitives.RoundedBox(new Vector3(2.1f, 0.02f, 2.1f), 0.01f, 1), material);
            box.SetActive(false);
            return box;
        }

        /// <summary>A canvas holding only the full-screen input button, relayed to the input manager.</summary>
        private static void BuildStandInInput()
        {
            var canvasObject = new GameObject("InputCanvas");
            // Built switched off, so the relay's enable step sees its button.
            canvasObject.SetActive(false);
            var canvas = canvasObject.AddComponent<Canvas>();
            // Beneath every other canvas: it only catches what nothing else takes.
            canvas.SortingOrder = -100;
            canvasObject.AddComponent<CanvasScaler>();
            var button = InputButtonBuilder.Build(canvasObject.Transform);
            var relay = canvasObject.AddComponent<InputButtonRelay>();
            relay.m_InputButton = button;
            relay.m_Holder = canvasObject;
            canvasObject.SetActive(true);
        }
    }
}
