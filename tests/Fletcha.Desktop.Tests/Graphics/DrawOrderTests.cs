/*
 * Sorts one shuffled array of draw items and compares the material names with the expected
 * sequence, so the grouping by pass and the direction of the distance order within each group are
 * checked together.
 */
using Fletcha.Desktop.Graphics;

namespace Fletcha.Desktop.Tests.Graphics;

[Collection(InProcess.Name)]
public class DrawOrderTests
{
    [Fact]
    public void Background_comes_first_then_opaque_near_to_far_then_see_through_far_to_near()
    {
        // (name, pass, distance squared) in the order the scene hands them over.
        var given = new (string name, ShaderPass pass, float dist)[]
        {
            ("glass near", ShaderPass.Transparent, 1f),
            ("ground", ShaderPass.Standard, 400f),
            ("sky dome", ShaderPass.Sky, 90000f),
            ("archer", ShaderPass.Standard, 4f),
            ("smoke far", ShaderPass.UnlitTransparent, 900f),
            ("target", ShaderPass.Unlit, 100f),
            ("sky band", ShaderPass.Sky, 10f),
        };
        var items = new DrawItem[given.Length];
        for (int i = 0; i < given.Length; i++)
            items[i] = new DrawItem { Material = new Material { Name = given[i].name }, Pass = given[i].pass, DistanceSquared = given[i].dist };

        DrawOrder.Sort(items);

        // Standard and Unlit form one run by squared distance (archer 4, target 100, ground 400),
        // and both transparent passes form another, the other way round (smoke 900, glass 1).
        Assert.Equal(["sky dome", "sky band", "archer", "target", "ground", "smoke far", "glass near"], items.Select(it => it.Material.Name));
    }
}
