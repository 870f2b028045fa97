/*
 * Checks SceneObject.LocalMatrix against the same transform built from System.Numerics matrices,
 * and fixes the direction of a turn. The objects belong to no engine, as the matrix needs only
 * local values.
 */
using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tests.Core;

public sealed class LocalMatrixTests
{
    /// <summary>Turns in the screen's plane take a shorter way than turns about the other axes; both must place points the same.</summary>
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, -37.5f)]
    [InlineData(0f, 0f, 720f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 10f)]
    [InlineData(0f, 0f, 0f)]
    public void A_point_is_scaled_then_turned_by_z_then_x_then_y_then_moved(float x, float y, float z)
    {
        var node = new SceneObject("Node")
        {
            LocalScale = new Vector3(2f, 3f, 1f),
            LocalEulerAngles = new Vector3(x, y, z),
            LocalPosition = new Vector3(5f, -7f, 0f),
        };
        // Vectors are rows in System.Numerics, so the leftmost matrix acts first, and
        // CreateFromYawPitchRoll turns by z, then x, then y. With z = 90 the point (1, 2, 0.5) is
        // scaled to (2, 6, 0.5), turned to (-6, 2, 0.5) and moved to (-1, -5, 0.5).
        var expected = Matrix4x4.CreateScale(2f, 3f, 1f)
            * Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z))
            * Matrix4x4.CreateTranslation(5f, -7f, 0f);

        var point = new Vector3(1f, 2f, 0.5f);
        var placed = Vector3.Transform(point, node.LocalMatrix);
        var wanted = Vector3.Transform(point, expected);

        // Rounding differs between the two ways, so the points need only be close.
        Assert.True(Vector3.Distance(wanted, placed) < 1e-4f, $"{placed} instead of {wanted}");
    }

    [Fact]
    public void A_quarter_turn_in_the_plane_takes_the_x_axis_to_the_y_axis()
    {
        var node = new SceneObject("Node") { LocalEulerAngles = new Vector3(0f, 0f, 90f) };

        var turned = Vector3.Transform(Vector3.UnitX, node.LocalMatrix);

        Assert.True(Vector3.Distance(Vector3.UnitY, turned) < 1e-6f, turned.ToString());
    }
}
