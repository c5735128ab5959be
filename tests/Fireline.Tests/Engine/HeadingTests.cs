/*
 * Checks that MathUtil's conversions between yaw, rotation and direction agree at the four quarter
 * turns.
 */
using System.Numerics;
using Fireline.Engine;

namespace Fireline.Tests.Engine;

/// <summary>One heading convention for layouts, characters, props and cameras: clockwise from above, 0 along -Z.</summary>
public class HeadingTests
{
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(-90f, -1f, 0f)]
    public void A_heading_its_rotation_and_its_direction_agree(float yaw, float x, float z)
    {
        var expected = new Vector3(x, 0f, z);
        AssertNear(expected, MathUtil.Forward(yaw));
        AssertNear(expected, Vector3.Transform(-Vector3.UnitZ, MathUtil.Yaw(yaw)));
        // YawOf is compared by angular difference, because one heading can be written as several
        // numbers, such as -90 and 270.
        Assert.Equal(0f, MathF.Abs(Fireline.Kit.KitMath.DeltaAngle(yaw, MathUtil.YawOf(expected))), 3);
    }

    /// <summary>
    /// Allows for sines and cosines that miss zero slightly in float.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
