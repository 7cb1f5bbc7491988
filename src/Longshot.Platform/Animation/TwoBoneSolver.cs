using Longshot.Platform.Core;

namespace Longshot.Platform.Animation;

/// <summary>
/// Places the end of a two-bone limb (upper arm, forearm, hand) on a target by the law of cosines:
/// the elbow bends in the plane of the target and a hint point; a target out of reach gets the limb
/// fully stretched towards it, never longer.
/// </summary>
internal static class TwoBoneSolver
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint, Vector3 fallbackBend)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f) return;

        var toTarget = target - a;
        var distance = toTarget.Length();
        if (distance < 1e-5f) return;
        var direction = toTarget / distance;
        // A hair short of straight keeps the bend plane defined; a hair past folded keeps the cosine finite.
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, (upperLength + lowerLength) * 0.99999f);

        var bend = Perpendicular(hint - a, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(fallbackBend, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(Vector3.UnitY, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(Vector3.UnitX, direction);
        bend = Vector3.Normalize(bend);

        var cos = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);
        var elbow = a + upperLength * (direction * cos + bend * sin);

        upper.Rotation = Quaternion.Normalize(Rotations.FromToRotation(b - a, elbow - a) * upper.Rotation);
        var newElbow = lower.Position;
        var reach = a + direction * distance;
        lower.Rotation = Quaternion.Normalize(Rotations.FromToRotation(end.Position - newElbow, reach - newElbow) * lower.Rotation);
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);
}
