using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes.Edges;

/// <summary>Nothing solid is invisible: every solid box of a level lies within what its object draws.</summary>
[Collection(GameStatics.Name)]
public sealed class DrawnColliderTests
{
    private const float Tolerance = 0.3f;

    public static TheoryData<int, int> EveryLevel() => LevelStart.EveryLevel();

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_solid_box_is_covered_by_its_drawn_shape(int mission, int level)
    {
        using var start = LevelStart.Open(new LevelChoice(mission, level));
        var uncovered = new List<string>();
        foreach (var box in start.World.All<BoxCollider>())
        {
            if (box.IsTrigger || !box.IsParticipating) continue;
            var overhang = Overhang(box);
            if (overhang > Tolerance)
                uncovered.Add($"{box.GameObject.Name} at {box.Transform.Position:F1} stands {overhang:F2} m outside its drawn shape");
        }
        Assert.True(uncovered.Count == 0, string.Join("\n", uncovered));
    }

    /// <summary>
    /// How far, in metres, the box reaches past the bounds of the meshes drawn by its object and its parts; a box
    /// on a part of a moving body (a wheel's) is measured against the whole body's drawing.
    /// </summary>
    private static float Overhang(BoxCollider box)
    {
        var renderers = new List<MeshRenderer>();
        (box.AttachedBody?.GameObject ?? box.GameObject).GetComponentsInChildren(renderers);
        Matrix4x4.Invert(box.Transform.LocalToWorld, out var toBox);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.GameObject.ActiveInHierarchy) continue;
            var toLocal = renderer.Transform.LocalToWorld * toBox;
            var (low, high) = mesh.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(new Vector3(
                    (corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z), toLocal);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        if (renderers.Count == 0) return float.PositiveInfinity;
        var scale = box.Transform.LocalToWorld;
        var metres = new Vector3(
            new Vector3(scale.M11, scale.M12, scale.M13).Length(),
            new Vector3(scale.M21, scale.M22, scale.M23).Length(),
            new Vector3(scale.M31, scale.M32, scale.M33).Length());
        var boxMin = box.Center - box.Size / 2f;
        var boxMax = box.Center + box.Size / 2f;
        var past = Vector3.Max(Vector3.Max(min - boxMin, boxMax - max), Vector3.Zero) * metres;
        return MathF.Max(past.X, MathF.Max(past.Y, past.Z));
    }
}
