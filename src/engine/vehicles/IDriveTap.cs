namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// The one place a run's driving passes through: called at the start of each physics step of a truck, before the
/// truck reads its inputs, so a recording sees exactly what the step uses and a replay can set it.
/// </summary>
public interface IDriveTap
{
    void OnStep(TruckController truck);
}
