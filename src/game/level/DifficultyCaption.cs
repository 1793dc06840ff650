using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>Names the difficulty in use whenever its text is shown; the level panel's button also steps it on.</summary>
public sealed class DifficultyCaption : Behaviour
{
    public Text? Caption;

    protected override void OnEnable() => Show();

    /// <summary>The next difficulty round the three, stored as the player's choice.</summary>
    public void Next()
    {
        World.Settings.SetInt(OptionKeys.Difficulty, (int)Difficulties.After(Difficulties.Chosen(World.Settings, Log)));
        Show();
    }

    private void Show()
    {
        if (Caption is not null) Caption.Value = Difficulties.Chosen(World.Settings, Log).Name();
    }
}
