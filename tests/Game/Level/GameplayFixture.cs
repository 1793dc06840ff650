using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>The real gameplay scene, started as the menu would start it, stepped headlessly.</summary>
internal sealed class GameplayFixture(int levelNo, int mission = 0, Action<SettingsStore>? settings = null)
    : WorldFixture(TestWorld.Gameplay(levelNo, mission, settings, seed: 5))
{
    public Game_Controller Controller => Game_Controller.Instance!;
}
