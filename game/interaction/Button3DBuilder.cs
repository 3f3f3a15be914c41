using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>Makes a model's button rig a working push button: the object taps hit (tag "Button") and its squashing cap.</summary>
    public static class Button3DBuilder
    {
        public static Button3D Build(ButtonRig i_Rig)
        {
            var go = i_Rig.GameObject;
            go.Tag = nameof(eTags.Button);
            var hit = go.AddComponent<BoxCollider>();
            hit.IsTrigger = true;
            hit.Center = i_Rig.ColliderCenter;
            hit.Size = i_Rig.ColliderSize;
            var button = go.AddComponent<Button3D>();
            button.m_ButtonMesh = i_Rig.Cap;
            button.m_EnabledColor = i_Rig.EnabledColor;
            button.m_DisabledColor = i_Rig.DisabledColor;
            button.m_PushScale = i_Rig.PushScale;
            return button;
        }
    }
}
