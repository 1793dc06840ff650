using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// An arrow at the top of the view pointing along the road, and what comes there in the driver's terms:
/// "Turn left" "in 40 m" before a turn, "Base camp bay" "60 m" once the station is the next thing on the road.
/// </summary>
public sealed class GuideArrow : Behaviour
{
    /// <summary>How often a second the arrow blinks while it flashes.</summary>
    private const float FlashRate = 4f;

    public Guidance? Guidance;
    public TurnCue? Cue;

    private bool _steady;
    public GameObject? Box;
    public Sketch? Pointer;
    public Text? WhatText;
    public Text? DistanceText;

    private int _shownMetres = -1;
    private TurnSide _shownTurn;
    private GuideStation? _shownStation;

    protected override void Update()
    {
        var target = Guidance is { WhileDriving: true } ? Guidance.Target : null;
        if (Box is null) return;
        if (Box.ActiveSelf != (target is not null)) Box.SetActive(target is not null);
        if (target is null || Pointer is null) return;

        var guidance = Guidance!;
        var view = new GroundView(Vector2.Zero, guidance.TruckAt, guidance.ViewForward, 1f);
        var size = Pointer.Size;
        Pointer.Clear();
        GroundView.Arrow(Pointer, size * 0.5f, view.Turn(guidance.AimAt - guidance.TruckAt), MathF.Min(size.X, size.Y) * 0.8f, ArrowColor());
        Describe(guidance, target);
    }

    protected override void Start() => _steady = ReducedMotion.Chosen(World.Settings, Log);

    // With reduced motion the arrow lights for the cue's length instead of blinking at four a second.
    private Color ArrowColor()
    {
        var flashing = Cue is not null && Cue.FlashLeft > 0f && (_steady || (int)(Cue.FlashLeft * FlashRate * 2f) % 2 == 0);
        return flashing ? Color.White : Palette.Gold;
    }

    private void Describe(Guidance guidance, GuideStation target)
    {
        var metres = (int)MathF.Round(guidance.Distance);
        var turn = guidance.Turn;
        if (metres == _shownMetres && turn == _shownTurn && ReferenceEquals(target, _shownStation)) return;
        var whatChanged = turn != _shownTurn || !ReferenceEquals(target, _shownStation);
        (_shownMetres, _shownTurn, _shownStation) = (metres, turn, target);
        if (WhatText is not null && whatChanged) WhatText.Value = turn switch
        {
            TurnSide.Left => "Turn left",
            TurnSide.Right => "Turn right",
            _ => target.Title,
        };
        if (DistanceText is not null) DistanceText.Value = turn == TurnSide.None ? NumberTexts.Metres(metres) : NumberTexts.InMetres(metres);
    }
}
