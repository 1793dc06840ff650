using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Scenery;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// Makes scenery stop the truck. The box is untagged, so a knock costs no health; only the level's
/// obstacles, tagged as such, do.
/// </summary>
internal static class Solid
{
    /// <summary>A box of <paramref name="size"/> standing on the model's ground at (x, z) of its own frame.</summary>
    public static GameObject Box(GameObject model, Vector3 size, float x = 0f, float z = 0f)
    {
        model.AddComponent(new BoxCollider { Center = new Vector3(x, size.Y / 2f, z), Size = size });
        return model;
    }

    /// <summary>As <see cref="Box"/>, for small scenery that the truck knocks over rather than stops at.</summary>
    public static GameObject GivingWay(GameObject model, Vector3 size)
    {
        model.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size, GivesWay = true });
        model.AddComponent<GivingWay>();
        return model;
    }
}
