using System.Collections.Concurrent;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// One mesh per shape and colour for the whole run: 300 trees of one kind share one mesh, which the host
/// uploads once. Each comes with its coarse copy for drawing from afar where the recipe has round
/// shapes to simplify. Safe to use from the loading thread. Its meshes are <see cref="Mesh.Shared"/>: their uploads
/// outlive the level that first drew them.
/// </summary>
public static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> s_meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Action<MeshBuilder> build) =>
        s_meshes.GetOrAdd(key, static (name, make) => new Lazy<Mesh>(() =>
        {
            var builder = new MeshBuilder();
            make(builder);
            var far = new MeshBuilder { Coarse = true };
            make(far);
            return builder.Build(name, far, shared: true);
        }, LazyThreadSafetyMode.ExecutionAndPublication), build).Value;
}
