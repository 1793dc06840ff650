using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// A fuel point: the truck parked on all four wheels is held while the fuel gauge fills, and let go two seconds
/// after the gauge is full.
/// </summary>
public sealed class FirstPoint : WheelBay
{
    // The gauge fills from empty in two seconds of game time.
    private const float FillPerSecond = 0.5f;

    public Image? fuelBar;
    public GameObject? F_base;

    private Sequence? _release;

    protected override void Start()
    {
        base.Start();
        F_base?.SetActive(false);
        SceneReferences.Report(Log, this, fuelBar, "fuelBar");
        SceneReferences.Report(Log, this, F_base, nameof(F_base));
    }

    protected override void Update()
    {
        Latches();

        if (!once && LevelFacts.Fuel.HoldsChosenLevel)
        {
            F_base?.SetActive(true);
            if (fuelBar is not null) fuelBar.FillAmount += Time.DeltaTime * FillPerSecond;
        }

        // The gauge keeps its fill within 0..1, so a step past full lands on exactly 1. The test repeats every
        // frame until the release switches this point off; a release started later than the first would be
        // ended by it, so none is started while one is under way.
        if (fuelBar is { FillAmount: 1f })
        {
            F_base?.SetActive(false);
            if (_release is not { IsFinished: false }) _release = Release();
        }
    }

    public void Delay() => Release();
}
