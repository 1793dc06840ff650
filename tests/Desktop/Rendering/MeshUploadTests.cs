/*
 * Uploads one box through the mesh cache in a real window, then looks inside the raw mesh struct
 * to see that its vertex pointers are null. The window is declared before the cache, and using
 * variables are disposed in reverse order, so the cache goes while the window is still open.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Window;

namespace ConvoyDuty.Tests.Desktop.Rendering;

[Collection(VirtualDisplayCollection.Name)]
public sealed class MeshUploadTests
{
    // Every level's shared meshes stay uploaded for the next: a copy of their vertices in main memory was megabytes held for nothing.
    [XvfbFact]
    public void An_uploaded_mesh_keeps_no_copy_of_its_vertices_in_main_memory()
    {
        using var window = new OwnWindow(64, 64);
        using var meshes = new MeshCache(new MemoryLog());

        var uploaded = meshes.Get(new MeshBuilder().Box(new Vector3(1f, 2f, 3f), Color.White).Build("box"))!;

        Assert.All(uploaded.Parts, part =>
        {
            Assert.True(part.VaoId != 0, "the part was not uploaded");
            foreach (var copy in (ReadOnlySpan<string>)["Vertices", "Normals", "TexCoords", "Colors"])
                Assert.True(PointerIn(part, copy) == 0, $"the part keeps its {copy} in main memory");
        });
    }

    /// <summary>
    /// Finds the field by its byte offset in a pinned, boxed copy of the struct, so a pointer can
    /// be picked by name. The handle is freed even when OffsetOf throws for an unknown name.
    /// </summary>
    private static nint PointerIn(Raylib_cs.Mesh part, string field)
    {
        var boxed = GCHandle.Alloc(part, GCHandleType.Pinned);
        try
        {
            return Marshal.ReadIntPtr(boxed.AddrOfPinnedObject(), (int)Marshal.OffsetOf<Raylib_cs.Mesh>(field));
        }
        finally
        {
            boxed.Free();
        }
    }
}
