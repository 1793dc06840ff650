using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>Samples watched conditions at the end of every frame and notes the game time of each change.</summary>
internal sealed class Timeline : Behaviour
{
    private readonly List<Track> _tracks = new();

    public Track Watch(Func<bool> condition)
    {
        var track = new Track(condition);
        _tracks.Add(track);
        return track;
    }

    protected internal override void LateUpdate()
    {
        foreach (var track in _tracks) track.Sample(World.Time.TimeSinceStart);
    }
}
