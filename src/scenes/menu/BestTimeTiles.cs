using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Marks the level tiles of the chosen mission that have been completed there: a tick, whatever the difficulty,
/// and the best time at the difficulty in use. Read when the panel opens and whenever the mission or the
/// difficulty changes.
/// </summary>
internal sealed class BestTimeTiles : Behaviour
{
    public GameObject[] Ticks = [];
    public Text[] Times = [];

    private static readonly Difficulty[] s_difficulties = [Difficulty.Relaxed, Difficulty.Standard, Difficulty.Hard];

    private int _mission = int.MinValue;
    private Difficulty _difficulty;

    protected override void OnEnable() => _mission = int.MinValue;

    protected override void Update()
    {
        var mission = World.Settings.GetInt(StoredKeys.Current_M);
        var difficulty = Difficulties.Chosen(World.Settings, Log);
        if (mission == _mission && difficulty == _difficulty) return;
        (_mission, _difficulty) = (mission, difficulty);
        for (var level = 0; level < Ticks.Length && level < Times.Length; level++)
        {
            var done = false;
            foreach (var other in s_difficulties) done |= Best(mission, level, other) is not null;
            Ticks[level].SetActive(done);
            Times[level].Value = Best(mission, level, difficulty) is { } seconds ? ClockText.Duration(seconds) : "";
        }
    }

    private float? Best(int mission, int level, Difficulty difficulty)
    {
        var limit = LevelPlans.For(LevelFacts.LevelIndex(level, mission)).Entry.TimeLimit * difficulty.TimeLimitFactor();
        return BestTimeRecord.Read(World.Settings, Log, difficulty.BestTimeKey(OptionKeys.BestTime(mission, level)), limit);
    }
}
