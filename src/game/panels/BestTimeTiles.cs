using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>
/// Marks the level tiles of the chosen mission that have been completed there: a tick, whatever the difficulty,
/// the best time at the difficulty in use, and the best medal won, a disc in the medal's colour with its letter.
/// Read when the panel opens and whenever the mission or the difficulty changes.
/// </summary>
public sealed class BestTimeTiles : Behaviour
{
    public GameObject[] Ticks = [];
    public Text[] Times = [];
    public Image[] Medals = [];
    public Text[] MedalLetters = [];

    private static readonly Difficulty[] s_difficulties = [Difficulty.Relaxed, Difficulty.Standard, Difficulty.Hard];

    /// <summary>The time limit of a level index, which a best time is checked against.</summary>
    public Func<int, float>? TimeLimitOf;

    private int _mission = int.MinValue;
    private Difficulty _difficulty;

    protected override void OnEnable() => _mission = int.MinValue;

    protected override void Update()
    {
        var mission = World.Settings.GetInt(StoredKeys.Current_M);
        var difficulty = Difficulties.Chosen(World.Settings, Log);
        if ((mission == _mission && difficulty == _difficulty) || TimeLimitOf is not { } limitOf) return;
        (_mission, _difficulty) = (mission, difficulty);
        for (var level = 0; level < Ticks.Length && level < Times.Length; level++)
        {
            var done = false;
            var limit = limitOf(LevelFacts.LevelIndex(level, mission));
            foreach (var other in s_difficulties) done |= Best(mission, level, other, limit) is not null;
            Ticks[level].SetActive(done);
            Times[level].Value = Best(mission, level, difficulty, limit) is { } seconds ? ClockText.Duration(seconds) : "";
            if (level < Medals.Length && level < MedalLetters.Length) ShowMedal(level, MedalRecord.Read(World.Settings, Log, mission, level));
        }
    }

    /// <summary>The best time at a difficulty, checked against the level's limit as that difficulty scales it.</summary>
    private float? Best(int mission, int level, Difficulty difficulty, float standardLimit) =>
        BestTimeRecord.Read(World.Settings, Log, difficulty.BestTimeKey(OptionKeys.BestTime(mission, level)), standardLimit * difficulty.TimeLimitFactor());

    private void ShowMedal(int level, Medal medal)
    {
        Medals[level].GameObject.SetActive(medal != Medal.None);
        Medals[level].Color = MedalTexts.ColorOf(medal);
        MedalLetters[level].Value = MedalTexts.Letter(medal);
    }
}
