using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The 25 level groups (inactive until the level set-up picks one) and their start markers. Only the group of the
/// chosen level is furnished: the level set-up activates no other, so the others stay empty.
/// </summary>
public sealed class LevelGroups
{
    private LevelGroups(GameObject root, GameObject[] groups, GameObject[] starts)
    {
        Root = root;
        Groups = groups;
        Starts = starts;
    }

    public GameObject Root { get; }
    public GameObject[] Groups { get; }
    public GameObject[] Starts { get; }

    public static LevelGroups Build(int chosenIndex, Func<int, LevelGroup> plans, Action<GameObject> furnish)
    {
        var root = new GameObject("Levels");
        var groups = new GameObject[LevelPlans.Count];
        var starts = new GameObject[groups.Length];
        for (var index = 0; index < groups.Length; index++)
        {
            var entry = plans(index).Entry;
            var group = new GameObject($"Level {index}", root);
            var start = new GameObject($"StartPosition {index}", group);
            start.Transform.Position = new Vector3(entry.Start.X, 0f, entry.Start.Y);
            start.Transform.Rotation = Transform.FromYaw(entry.Heading);
            if (index == chosenIndex) furnish(group);
            group.SetActive(false);
            groups[index] = group;
            starts[index] = start;
        }
        return new LevelGroups(root, groups, starts);
    }
}
