/*
 * Builds, compares and reads back rotations, with degrees at the surface and quaternions beneath.
 * LookingAlong builds its axes by cross products and falls back on Between when they collapse;
 * Approach measures its gap with DegreesTo. ToDegrees reads the angles out of the rotation matrix,
 * so it may return a different triple from the one given to FromDegrees, though for the same
 * rotation.
 */
namespace Glyphborn.Engine;

/// <summary>Rotations in degrees. Euler angles apply Z, then X, then Y; in <c>a * b</c>, b applies first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromDegrees(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
            y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

        public static Quaternion FromDegrees(Vector3 degrees) => Quaternion.FromDegrees(degrees.X, degrees.Y, degrees.Z);

        // The axis may have any length but must have a direction.
        public static Quaternion Around(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians);

        /// <summary>The upright rotation that turns +Z along a direction.</summary>
        public static Quaternion LookingAlong(Vector3 forward) => Quaternion.LookingAlong(forward, Vector3.Up);

        public static Quaternion LookingAlong(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            // There is no sideways axis when forward is parallel to up or either is zero; a zero
            // forward ends up as no rotation.
            if (x == Vector3.Zero)
            {
                return Quaternion.Between(Vector3.Forward, z);
            }

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest rotation that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var (a, b) = (from.Normalized, to.Normalized);
            var cosine = Vector3.Dot(a, b);
            // The cross product and 1 + cosine normalise to the half angle: for 90 degrees both
            // are 1, giving 0.707 each. Opposite directions make both vanish, so a half turn about
            // a perpendicular axis is used, crossing with Up when X lies too close to the
            // direction.
            return cosine < -0.99999f
                ? Quaternion.Around(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.Right : Vector3.Up), 180)
                : Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1 + cosine));
        }

        /// <summary>Euler angles, each in 0..360.</summary>
        public Vector3 ToDegrees()
        {
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
            var pitch = MathF.Atan2(-m.M32, level);
            // Looking straight up or down, yaw and roll turn about the same line, so yaw takes the
            // whole turn: (90, 30, 10) reads back as (90, 20, 0).
            var (yaw, roll) = level > 1e-4f
                ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                : (MathF.Atan2(-m.M13, m.M11), 0);
            return new Vector3(Positive(pitch), Positive(yaw), Positive(roll));
        }

        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // at 1 keeps rounding from making Acos return NaN.
        public float DegreesTo(Quaternion other) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)) * Maths.RadiansToDegrees;

        /// <summary>A turn of at most <paramref name="maxDegrees"/> towards a target.</summary>
        public Quaternion Approach(Quaternion target, float maxDegrees)
        {
            var gap = rotation.DegreesTo(target);
            // Returning the target also avoids dividing by a zero gap. With a gap of 90 and a
            // limit of 30, the slerp goes a third of the way.
            return gap <= maxDegrees ? target : Quaternion.Slerp(rotation, target, maxDegrees / gap);
        }
    }

    /// <summary>
    /// Tiny negative angles from rounding become 0 instead of nearly 360.
    /// </summary>
    private static float Positive(float radians) =>
        radians < -1e-6f ? radians * Maths.RadiansToDegrees + 360 : MathF.Max(radians, 0) * Maths.RadiansToDegrees;
}
