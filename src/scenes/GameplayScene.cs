using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>The level scene: every level's objects, the trucks, the HUD and the panels.</summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    public static IReadOnlyList<GameObject> Build(SceneBuildContext context)
    {
        var roots = new List<GameObject>();
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, 0.6f), Vector3.UnitY);
        roots.Add(sun);
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6, -12);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        roots.Add(camera);
        AddHostPreview(roots);
        context.Report(1f);
        return roots;
    }

    /// <summary>A stand-in world and label so the window shows something lit, until the level content arrives.</summary>
    private static void AddHostPreview(List<GameObject> roots)
    {
        var air = new GameObject("Air");
        air.AddComponent<SceneLighting>();
        roots.Add(air);
        roots.Add(PreviewBox("Ground", new Vector3(0, -0.1f, 10), new Vector3(80, 0.2f, 80), new Color(0.42f, 0.55f, 0.3f)));
        roots.Add(PreviewBox("Crate", new Vector3(-3, 0.75f, 2), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.7f, 0.5f, 0.25f)));
        roots.Add(PreviewBox("Wall", new Vector3(3, 1, 4), new Vector3(4, 2, 0.6f), new Color(0.75f, 0.72f, 0.65f)));
        roots.Add(PreviewBox("Post", new Vector3(0, 1.5f, 8), new Vector3(0.6f, 3, 0.6f), new Color(0.8f, 0.2f, 0.15f)));

        var canvas = new GameObject("PreviewCanvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas);
        panel.AddComponent(UiRect.Pinned(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(720, 78)));
        panel.AddComponent(new Image { Color = new Color(0.08f, 0.1f, 0.07f, 0.82f), CornerRadius = 12 });
        var label = new GameObject("Label", panel);
        label.AddComponent(UiRect.Stretched(12));
        label.AddComponent(new Text { Value = "Drive to the base camp and pick up the soldiers waiting there.", FontSize = 22 });
        string[] icons = ["star", "lock", "pause", "wheel", "arrow-left", "arrow-right", "arrow-up", "pedal", "camera",
            "music", "sound", "sound-off", "music-off", "check", "cross", "fuel", "truck", "coin"];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = new GameObject(icons[i], canvas);
            icon.AddComponent(UiRect.Pinned(new Vector2(0, 1), new Vector2(16 + i * 58, -16), new Vector2(48, 48)));
            icon.AddComponent(new Image { Icon = icons[i], Color = new Color(0.93f, 0.86f, 0.64f) });
        }
        roots.Add(canvas);
    }

    private static GameObject PreviewBox(string name, Vector3 position, Vector3 size, Color color)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = size;
        box.AddComponent(new MeshRenderer { Mesh = s_previewCube, Material = new Material(name) { Color = color } });
        return box;
    }

    private static readonly Mesh s_previewCube = UnitCube();

    private static Mesh UnitCube()
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var positions = new List<Vector3>();
        var faceNormals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var n in normals)
        {
            var u = new Vector3(n.Y, n.Z, n.X);
            var v = Vector3.Cross(n, u);
            var first = positions.Count;
            positions.AddRange([(n - u - v) * 0.5f, (n + u - v) * 0.5f, (n + u + v) * 0.5f, (n - u + v) * 0.5f]);
            faceNormals.AddRange([n, n, n, n]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var colors = positions.Select(_ => Color.White).ToArray();
        var uvs = positions.Select(_ => Vector2.Zero).ToArray();
        return new Mesh("PreviewCube", positions.ToArray(), faceNormals.ToArray(), colors, uvs, indices.ToArray());
    }
}
