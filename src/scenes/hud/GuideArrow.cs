using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>An arrow at the top of the view pointing to the next station, with its distance and name.</summary>
public sealed class GuideArrow : Behaviour
{
    public Guidance? Guidance;
    public GameObject? Box;
    public Sketch? Pointer;
    public Text? DistanceText;
    public Text? NameText;

    private int _shownMetres = -1;
    private GuideStation? _shownStation;

    protected override void Update()
    {
        // Shown while the player drives: not over the briefing, a result or the pause panel.
        var level = Guidance?.Level;
        var driving = IsLive(level) && level!.Timerbool && !level.HasEnded && Time.TimeScale > 0f;
        var target = driving ? Guidance!.Target : null;
        if (Box is null) return;
        if (Box.ActiveSelf != (target is not null)) Box.SetActive(target is not null);
        if (target is null || Pointer is null) return;

        var guidance = Guidance!;
        var view = new GroundView(Vector2.Zero, guidance.TruckAt, guidance.ViewForward, 1f);
        var size = Pointer.Size;
        Pointer.Clear();
        GroundView.Arrow(Pointer, size * 0.5f, view.Turn(target.At - guidance.TruckAt), MathF.Min(size.X, size.Y) * 0.8f, Palette.Gold);

        var metres = (int)MathF.Round(guidance.Distance);
        if (metres != _shownMetres && DistanceText is not null)
        {
            _shownMetres = metres;
            DistanceText.Value = NumberTexts.Metres(metres);
        }
        if (!ReferenceEquals(target, _shownStation) && NameText is not null)
        {
            _shownStation = target;
            NameText.Value = target.Name;
        }
    }
}
