using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Window;
using Raylib_cs;
using Color = ConvoyDuty.Engine.Color;
using Material = ConvoyDuty.Engine.Material;

namespace ConvoyDuty.Tests.Desktop.Rendering;

/// <summary>
/// The world drawn in a real window of this process: the programs and textures it binds stay as few however
/// many shapes share them, where binding around every draw made a software renderer validate its state anew.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class WorldDrawBindingTests
{
    [XvfbFact]
    public void More_shapes_of_one_material_add_draws_but_no_binds()
    {
        using var window = new OwnWindow(320, 240);

        var (few, many) = (SentDrawing(2), SentDrawing(12));

        Assert.Equal(10, many.Draws - few.Draws);
        Assert.Equal(few.ProgramBinds, many.ProgramBinds);
        Assert.Equal(few.TextureBinds, many.TextureBinds);
    }

    /// <summary>What one frame sends for <paramref name="shapes"/> boxes of different sizes (one draw each) in one material.</summary>
    private static DrawCounts SentDrawing(int shapes)
    {
        var world = new TestWorld().World;
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, -12f);
        camera.AddComponent<Camera>();
        world.Add(camera);
        var material = new Material("box") { Color = Color.White };
        for (var i = 0; i < shapes; i++)
        {
            var box = new GameObject($"Box {i}");
            box.Transform.Position = new Vector3(i - shapes / 2f, 0f, 0f);
            box.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(0.5f, 1f + i * 0.1f, 0.5f), Color.White).Build($"box {i}"), Material = material });
            world.Add(box);
        }
        using var renderer = new SceneRenderer(world, new MemoryLog());
        Raylib.BeginDrawing();
        var before = renderer.Sent;
        renderer.Draw(320, 240);
        var after = renderer.Sent;
        Raylib.EndDrawing();
        Assert.Equal(shapes, renderer.DrawnRenderers);
        return new DrawCounts(after.Draws - before.Draws, after.ProgramBinds - before.ProgramBinds,
            after.TextureBinds - before.TextureBinds, after.Uploads - before.Uploads);
    }
}
