namespace ConvoyDuty.Engine;

/// <summary>Lays out the canvases against the screen and turns pointer and key input into button presses.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ProcessInput()
    {
        _ = _world;
    }
}
