using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Viewer;

/// <summary>
/// What the viewer shows of itself, under the guidance arrow where the play screen leaves room: its state (paused
/// or the speed, and the time into the run), a timeline filled up to the moment, and its keys for the device in use.
/// It survives the level's reloads that scrubbing back makes, and leaves with the viewer.
/// </summary>
public sealed class ViewerBar
{
    /// <summary>Above the play screen, below the adverts' overlay.</summary>
    public const int SortOrder = 900;

    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.1f, 0.82f);
    private static readonly Color Track = new(0.35f, 0.37f, 0.4f);
    private static readonly Color Played = new(0.98f, 0.78f, 0.2f);

    private readonly World _world;
    private readonly GameObject _root;
    private readonly Image _timeline;
    private readonly Image _fill;
    private readonly Text _state;
    private readonly Text _keys;
    private (int Moment, bool Paused, float Speed) _shown = (-1, false, 0f);
    private InputDevice? _keysFor;

    public ViewerBar(World world)
    {
        _world = world;
        _root = new GameObject("Replay Viewer");
        _root.AddComponent(new Canvas { SortOrder = SortOrder, MinimumWidth = 1000f, MinimumHeight = 600f });
        var panel = Node(_root, "Panel", UiRect.Pinned(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(500f, 92f)));
        panel.AddComponent(new Image { Color = Backdrop, CornerRadius = 10f });
        _state = Node(panel, "State", Band(8f, 30f)).AddComponent(new Text { FontSize = 20f, Bold = true });
        _timeline = Node(panel, "Timeline", Band(42f, 14f)).AddComponent(new Image { Color = Track, CornerRadius = 4f });
        _fill = Node(_timeline.GameObject, "Played", UiRect.Stretched()).AddComponent(new Image
        {
            Color = Played,
            CornerRadius = 4f,
            FillMethod = FillMethod.Horizontal,
            BlocksPointer = false,
        });
        _keys = Node(panel, "Keys", Band(62f, 24f)).AddComponent(new Text { FontSize = 15f });
        _root.MarkToSurviveSceneLoads();
        world.Add(_root);
    }

    /// <summary>Where along the timeline the pointer is, 0 at the run's start and 1 at its end; null off the timeline.</summary>
    public float? FractionAt(Vector2 pointer) =>
        TimelineRect() is { } rect && rect.Contains(pointer) ? Along(rect, pointer) : null;

    /// <summary>Along the timeline wherever the pointer is, clamped to its ends: a drag that leaves it keeps scrubbing.</summary>
    public float FractionAlong(Vector2 pointer) => TimelineRect() is { } rect ? Along(rect, pointer) : 0f;

    /// <summary>Brings the texts up to the viewer, formatting them only when what they say changed.</summary>
    public void Show(ReplayViewer viewer, InputDevice device)
    {
        var now = (viewer.Moment, viewer.Paused, viewer.Speed);
        if (now != _shown)
        {
            _shown = now;
            _fill.FillAmount = viewer.Length > 1 ? (viewer.Moment - 1f) / (viewer.Length - 1f) : 1f;
            _state.Value = $"{(viewer.Paused ? "PAUSED" : "PLAYING")}   {viewer.Speed:0.##}x   {Clock(viewer.Run.FrameSeconds, viewer.Moment)} / {Clock(viewer.Run.FrameSeconds, viewer.Length)}";
        }
        if (_keysFor == device) return;
        _keysFor = device;
        _keys.Value = device == InputDevice.Gamepad
            ? $"{UiPrompts.Activate(device)} pause   Left/Right frame   Up/Down speed   {UiPrompts.Back(device)} leave"
            : $"{UiPrompts.Activate(device)} pause   Left/Right frame   Up/Down speed   R rewind   {UiPrompts.Back(device)} leave";
    }

    public void Close() => _root.Destroy();

    private ScreenRect? TimelineRect()
    {
        var elements = _world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (ReferenceEquals(elements[i].Widget, _timeline)) return elements[i].Rect;
        }
        return null;
    }

    private static float Along(ScreenRect rect, Vector2 pointer) =>
        rect.Width > 0f ? Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f) : 0f;

    private static string Clock(float[] frameSeconds, int moment)
    {
        var seconds = 0.0;
        for (var i = 0; i < moment && i < frameSeconds.Length; i++) seconds += frameSeconds[i];
        var whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 10)}";
    }

    private static UiRect Band(float top, float height) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = new Vector2(1f, 0f),
        OffsetMin = new Vector2(16f, top),
        OffsetMax = new Vector2(-16f, top + height),
    };

    private static GameObject Node(GameObject parent, string name, UiRect rect)
    {
        var node = new GameObject(name, parent);
        node.AddComponent(rect);
        return node;
    }
}
