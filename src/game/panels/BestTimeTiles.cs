using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Game.Hud;

namespace ConvoyDuty.Game.Panels;

/// <summary>
/// Marks the level tiles of the chosen mission that have been completed there: a tick and the best time. Read
/// when the panel opens and whenever the mission changes.
/// </summary>
public sealed class BestTimeTiles : Behaviour
{
    public GameObject[] Ticks = [];
    public Text[] Times = [];

    /// <summary>The time limit of a level index, which a best time is checked against.</summary>
    public Func<int, float>? TimeLimitOf;

    private int _mission = int.MinValue;

    protected override void OnEnable() => _mission = int.MinValue;

    protected override void Update()
    {
        var mission = World.Settings.GetInt(StoredKeys.Current_M);
        if (mission == _mission || TimeLimitOf is null) return;
        _mission = mission;
        for (var level = 0; level < Ticks.Length && level < Times.Length; level++)
        {
            var limit = TimeLimitOf(LevelFacts.LevelIndex(level, mission));
            var best = BestTimeRecord.Read(World.Settings, Log, mission, level, limit);
            Ticks[level].SetActive(best is not null);
            Times[level].Value = best is { } seconds ? ClockText.Duration(seconds) : "";
        }
    }
}
