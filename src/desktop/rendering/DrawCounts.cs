namespace ConvoyDuty.Desktop;

/// <summary>What the world's draws sent the driver in one frame: draw calls, program and texture binds, uniform uploads.</summary>
internal readonly record struct DrawCounts(int Draws, int ProgramBinds, int TextureBinds, int Uploads)
{
    public override string ToString() => $"{Draws} draws, {ProgramBinds} program binds, {TextureBinds} texture binds, {Uploads} uniform uploads";
}
