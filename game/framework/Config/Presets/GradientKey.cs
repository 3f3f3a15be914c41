using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>One colour of an authored gradient, at a share of the life from 0 to 1.</summary>
public sealed class GradientKey
{
    [JsonRequired] public float Time;
    [JsonRequired] public Color Color;
}
