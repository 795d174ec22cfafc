/*
 * Checks the triangulator by adding up the areas of the triangles it returns and comparing the sum
 * with the known area of each outline.
 */
using System.Numerics;
using Mirecove.Game.Map.Business;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Ear clipping covers the outline exactly, whatever its winding and with a dent.</summary>
public sealed class TriangulatorTests
{
    /// <summary>
    /// The arrow is a 4 by 4 square less a notch of 4 × 3 / 2 = 6, leaving 10; the diamond's
    /// diagonals 2 and 1 give 1.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Outlines => new()
    {
        { "square", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)], 4 },
        { "square clockwise", [new(0, 2), new(2, 2), new(2, 0), new(0, 0)], 4 },
        { "concave arrow", [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)], 10 },
        { "zone diamond", [new(0, 0), new(1, 0.5f), new(2, 0), new(1, -0.5f)], 1 },
    };

    [Theory, MemberData(nameof(Outlines))]
    public void TrianglesCoverTheOutlineWithoutOverlap(string _, Vector2[] outline, float area)
    {
        int[] indices = new Triangulator(outline).Triangulate();
        // A simple outline of n corners splits into n − 2 triangles, so the five-cornered arrow
        // needs 9 indices.
        Assert.Equal((outline.Length - 2) * 3, indices.Length);
        float covered = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector2 a = outline[indices[i]], b = outline[indices[i + 1]], c = outline[indices[i + 2]];
            // The absolute value makes the sum independent of each triangle's winding.
            covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        Assert.Equal(area, covered, 3);
    }

    [Fact]
    public void FewerThanThreePointsGiveNoTriangles() => Assert.Empty(new Triangulator([new(0, 0), new(1, 1)]).Triangulate());
}
