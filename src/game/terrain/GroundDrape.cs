using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Game.Terrain;

/// <summary>
/// Sets the built scenery on the drawn ground. Flat pieces (roads, verges, paint, blob shadows) are draped once;
/// everything else that stands on the ground is lifted by the height under it, and lifted again whenever it has
/// moved (walkers, guards, traffic, the forklift), after the frame's movement and before drawing.
/// </summary>
public sealed class GroundDrape : Behaviour
{
    private readonly List<Transform> _standing = new();
    private readonly List<Vector2> _liftedAt = new();
    private IGround _ground = null!;

    /// <summary>How many objects stand on the ground and follow it.</summary>
    public int StandingCount => _standing.Count;

    public static GroundDrape Lay(GameObject holder, IGround ground, IEnumerable<GameObject> roots)
    {
        var drape = holder.AddComponent(new GroundDrape { _ground = ground });
        var flat = new List<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld)>();
        foreach (var root in roots) drape.Visit(root, flat);
        // Each piece is draped on its own and the ground is only read: the level's load waits on this.
        var draped = new Mesh[flat.Count];
        Parallel.For(0, flat.Count, i => draped[i] = DrapedMesh.Of(flat[i].Mesh, flat[i].ToWorld, ground));
        for (var i = 0; i < flat.Count; i++) flat[i].Renderer.DrawnMesh = draped[i];
        return drape;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _standing.Count; i++)
        {
            var thing = _standing[i];
            if (!thing.GameObject.ActiveInHierarchy) continue;
            var at = thing.Position;
            if (new Vector2(at.X, at.Z) != _liftedAt[i]) Lift(i);
        }
    }

    private void Visit(GameObject thing, List<(MeshRenderer, Mesh, Matrix4x4)> flat)
    {
        var transform = thing.Transform;
        // Something placed with its own heights (the terrain) or lifted already keeps them.
        if (transform.HasDrawnLift) return;
        var renderer = thing.GetComponent<MeshRenderer>();
        if (renderer?.Mesh is { } mesh && DrapedMesh.IsFlat(mesh))
        {
            flat.Add((renderer, mesh, transform.LocalToWorld));
            transform.DrawnLift = Matrix4x4.Identity;
        }
        else if (StandsOnGround(thing, renderer))
        {
            _standing.Add(transform);
            _liftedAt.Add(default);
            Lift(_standing.Count - 1);
            return;
        }
        for (var i = 0; i < thing.ChildCount; i++) Visit(thing.GetChild(i), flat);
    }

    /// <summary>Whether the object is a whole thing, drawn, solid or moving; one that only groups others is not.</summary>
    private static bool StandsOnGround(GameObject thing, MeshRenderer? renderer) =>
        renderer is not null || thing.GetComponent<Collider>() is not null || thing.GetComponent<Rigidbody>() is not null
        || thing.GetComponent<Animator>() is not null || thing.GetComponent<WaypointFollower>() is not null;

    private void Lift(int index)
    {
        var thing = _standing[index];
        var at = thing.Position;
        _liftedAt[index] = new Vector2(at.X, at.Z);
        thing.DrawnLift = _ground.LiftAt(at);
    }
}
