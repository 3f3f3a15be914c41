using System.Numerics;

namespace HollowpineSDK
{
    /// <summary>What the game flow asks of the camera rig when the view moves between factories and the bakery.</summary>
    public interface ICameraRig
    {
        bool ToggleHorizantalMovement { get; set; }
        void ApplyState(eCameraState i_CameraState, bool i_Instant);
        void MoveCameraX(float i_TargetXPosition);
        void MoveCamera(Vector3 i_TargetPosition);
    }
}
