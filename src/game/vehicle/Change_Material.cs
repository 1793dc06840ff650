using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Gives the landscape one of its two looks by the level number: the first texture of each list on even levels,
/// the second on odd ones, put on the nine shared materials when the scene starts.
/// </summary>
public sealed class Change_Material : Behaviour
{
    public Material? RoadMat_;
    public Texture[] Roadtexlist = [];
    public Material? GroundMat_;
    public Texture[] Groundtexlist = [];
    public Material? MountainMat_;
    public Texture[] Mountaintexlist = [];
    public Material? Trees1Mat_;
    public Texture[] Trees1texlist = [];
    public Material? Trees2Mat_;
    public Texture[] Trees2texlist = [];
    public Material? Trees3Mat_;
    public Texture[] Trees3texlist = [];
    public Material? Trees4Mat_;
    public Texture[] Trees4texlist = [];
    public Material? Trees5Mat_;
    public Texture[] Trees5texlist = [];
    public Material? Trees6Mat_;
    public Texture[] Trees6texlist = [];

    protected override void Start()
    {
        var level = Main_Menu_Controller.levelNo;
        var look = LevelFacts.FirstLook.Contains(level) ? 0 : LevelFacts.SecondLook.Contains(level) ? 1 : -1;
        if (look < 0) return;
        Required(RoadMat_).MainTexture = Roadtexlist[look];
        Required(GroundMat_).MainTexture = Groundtexlist[look];
        Required(MountainMat_).MainTexture = Mountaintexlist[look];
        Required(Trees1Mat_).MainTexture = Trees1texlist[look];
        Required(Trees2Mat_).MainTexture = Trees2texlist[look];
        Required(Trees3Mat_).MainTexture = Trees3texlist[look];
        Required(Trees4Mat_).MainTexture = Trees4texlist[look];
        Required(Trees5Mat_).MainTexture = Trees5texlist[look];
        Required(Trees6Mat_).MainTexture = Trees6texlist[look];
    }
}
