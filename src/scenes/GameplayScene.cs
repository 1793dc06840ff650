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
        context.Report(1f);
        return roots;
    }
}
