namespace ConvoyDuty.Game.Level;

/// <summary>
/// A level's medal times in seconds of its clock: a run as fast as a time, or faster, wins that medal. Gold is a
/// little under the autopilot's own run, silver a little over it, bronze the limit less a tenth.
/// </summary>
public sealed record MedalTimes(float Gold, float Silver, float Bronze)
{
    public Medal Of(float seconds) =>
        seconds <= Gold ? Medal.Gold : seconds <= Silver ? Medal.Silver : seconds <= Bronze ? Medal.Bronze : Medal.None;
}
