using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds the camera rig: the root (panned and moved, carrying <see cref="CameraBehaviour"/>), its position and
    /// rotation holders (posed per camera state), the shake object, and the main camera, which is also the zoom
    /// holder that fits the view to the window; the display holder hangs in front of the camera.
    /// </summary>
    public static class CameraRigBuilder
    {
        /// <summary>How far in front of the camera items are parked.</summary>
        public const float DisplayDistance = 7f;

        /// <summary>Degrees the display holder's items lean back towards the camera about its horizontal axis.</summary>
        public const float DisplayTilt = -40f;

        /// <summary>
        /// Makes the rig under <paramref name="i_Parent"/> (a scene root when none), its root at
        /// <paramref name="i_Position"/> (factory 0's floor when none), and returns its camera manager.
        /// </summary>
        public static CameraBehaviour Build(Transform? i_Parent = null, Vector3? i_Position = null)
        {
            var root = i_Parent == null ? new GameObject("CameraRig") : new GameObject("CameraRig", i_Parent);
            // Built switched off, so the manager's enable step sees the whole chain.
            root.SetActive(false);
            root.Transform.Position = i_Position ?? Vector3.Zero;

            var position = new GameObject("PositionTransform", root.Transform);
            var rotation = new GameObject("RotationTransform", position.Transform);
            var shakeObject = new GameObject("CameraShake", rotation.Transform);
            var shake = shakeObject.AddComponent<CameraShake>();
            var cameraObject = new GameObject("Main Camera", shakeObject.Transform) { Tag = Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Camera>();
            var fit = cameraObject.AddComponent<CameraWindowFit>();
            fit.Camera = camera;
            fit.Pivot = rotation.Transform;
            fit.Zoom = cameraObject.Transform;
            var display = new GameObject("DisplayHolder", cameraObject.Transform);
            display.Transform.LocalPosition = new Vector3(0f, 0f, DisplayDistance);
            // Tipped towards the camera, so what is shown there (an opened case) shows its inside.
            display.Transform.LocalRotation = Rotation.Euler(DisplayTilt, 0f, 0f);

            var rig = root.AddComponent<CameraBehaviour>();
            rig.m_Camera = camera;
            rig.m_CameraShake = shake;
            rig.PositionTransform = position.Transform;
            rig.RotationTransform = rotation.Transform;
            rig.ZoomTransform = cameraObject.Transform;
            rig.DisplayHolder = display.Transform;

            root.SetActive(true);
            return rig;
        }
    }
}
