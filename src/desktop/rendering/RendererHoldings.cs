namespace ConvoyDuty.Desktop;

/// <summary>
/// What the renderers keep between frames: uploaded meshes, the materials their instance batches draw with (each
/// batch with its instance buffer and lamp set), uploaded textures, the pictures cameras draw into, the wrapped
/// texts and the particle pools. A level that is restarted again and again must not make any of them grow.
/// <see cref="MeshUploads"/> counts every upload since the start: what a restart uploads anew.
/// </summary>
internal readonly record struct RendererHoldings(int Meshes, int MeshUploads, int Materials, int Batches, int Textures, int Pictures, int Texts, int ParticlePools)
{
    public override string ToString() =>
        $"{Meshes} meshes ({MeshUploads} uploads so far), {Materials} materials, {Batches} batches, {Textures} textures, {Pictures} pictures, {Texts} texts, {ParticlePools} particle pools";
}
