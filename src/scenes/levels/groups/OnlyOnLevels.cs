using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Guidance that belongs to some of the levels a shared group serves: on any other level number its object
/// switches itself off before anything under it wakes, so arches and signs of one level never lead the other astray.
/// </summary>
public sealed class OnlyOnLevels : Behaviour
{
    public int[] LevelNumbers { get; init; } = [];

    protected override void Awake()
    {
        if (Array.IndexOf(LevelNumbers, Main_Menu_Controller.levelNo) < 0) GameObject.SetActive(false);
    }

    /// <summary>A child of <paramref name="group"/> that only the given level numbers show.</summary>
    public static GameObject Under(GameObject group, string name, params int[] levelNumbers)
    {
        var root = new GameObject(name, group);
        root.AddComponent(new OnlyOnLevels { LevelNumbers = levelNumbers });
        return root;
    }
}
