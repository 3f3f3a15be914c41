/*
 * Pairs a start point with a direction, compared by value.
 */
using System.Numerics;

namespace Doughworks.Platform;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
