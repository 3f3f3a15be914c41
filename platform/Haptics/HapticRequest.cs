namespace Doughworks.Platform;

/// <summary>One vibration the game asked for, at a moment of game time.</summary>
public readonly record struct HapticRequest(HapticTypes Type, bool DefaultToRegularVibrate, bool AllowVibrationOnLegacyDevices, float Time);
