using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Staging;

/// <summary>Shows the road traffic of whichever level group is active, so the traffic belongs to the played level.</summary>
public sealed class TrafficByLevel : Behaviour
{
    public GameObject[] Groups = [];
    public GameObject[] Sets = [];

    protected override void Update()
    {
        for (var i = 0; i < Sets.Length; i++)
        {
            var shown = Groups[i].ActiveSelf;
            if (Sets[i].ActiveSelf != shown) Sets[i].SetActive(shown);
        }
    }
}
