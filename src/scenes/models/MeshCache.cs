using System.Collections.Concurrent;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// One mesh per shape and colour for the whole run: 300 trees of one kind share one mesh, which the host
/// uploads once. Safe to use from the loading thread.
/// </summary>
public static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> s_meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Action<MeshBuilder> build) =>
        s_meshes.GetOrAdd(key, static (name, make) => new Lazy<Mesh>(() =>
        {
            var builder = new MeshBuilder();
            make(builder);
            return builder.Build(name);
        }, LazyThreadSafetyMode.ExecutionAndPublication), build).Value;
}
