using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// A volley of the tracer fire makes new shots and bursts and removes them again, as its rules say: the frames
/// that make them allocate only the copies themselves, and every other frame of the volley nothing.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class TracerVolleyAllocationTests
{
    // What a copy is made of, with room: a shot is an object, its transform and three components (about 650 B),
    // a burst two objects and four components (about 1.3 KB). Copying field by field through reflection cost
    // three times that.
    private const long BytesPerShot = 1024;
    private const long BytesPerBurst = 2048;

    [Fact]
    public void A_volley_allocates_only_its_new_shots_and_bursts()
    {
        // A first level in the process compiles what a volley runs; the second is the one that is measured.
        PlayVolleys(1);
        var frames = PlayVolleys(3);

        var made = frames.Where(f => f.Shots + f.Bursts > 0).ToList();
        Assert.True(made.Count >= 6, $"only {made.Count} frames made shots or bursts");
        Assert.All(made, f => Assert.True(f.Bytes <= f.Shots * BytesPerShot + f.Bursts * BytesPerBurst,
            $"a frame making {f.Shots} shots and {f.Bursts} bursts allocated {f.Bytes} B"));
        var others = frames.Where(f => f.Shots + f.Bursts == 0).ToList();
        Assert.True(others.Sum(f => f.Bytes) == 0,
            $"{others.Sum(f => f.Bytes)} B in {others.Count(f => f.Bytes > 0)} of {others.Count} frames that made nothing");
    }

    private readonly record struct VolleyFrame(long Bytes, int Shots, int Bursts);

    /// <summary>Opens level 1, lets its first volley go by and records the frames of the next ones.</summary>
    private static List<VolleyFrame> PlayVolleys(int volleys)
    {
        using var level = LevelStart.Open(new LevelChoice(0, 0), seed: 1);
        Game_Controller.Instance!.okbtn();
        var fire = level.World.FindFirstActive<particle_controller>();
        Assert.NotNull(fire);
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var launches = 0;
        var frames = new List<VolleyFrame>();
        // A volley is over well within half a minute, its pause included.
        for (var i = 0; i < 60 * 30 * (volleys + 1) && launches <= volleys + 1; i++)
        {
            var bytes = LoopBytes.OfFrame(level);
            var (shots, bursts) = NewCopies(level.World, seen);
            if (shots > 0) launches++;
            if (launches >= 2 && launches <= volleys + 1) frames.Add(new VolleyFrame(bytes, shots, bursts));
        }
        Assert.Empty(level.Log.Errors);
        return frames;
    }

    private static (int Shots, int Bursts) NewCopies(World world, HashSet<GameObject> seen)
    {
        int shots = 0, bursts = 0;
        foreach (var root in world.Roots)
        {
            if (!seen.Add(root)) continue;
            if (root.Name == "Tracer") shots++;
            else if (root.Name.EndsWith(" burst", StringComparison.Ordinal)) bursts++;
        }
        return (shots, bursts);
    }
}
