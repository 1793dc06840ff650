using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>
/// Gives the landscape one of its two looks by the level number: the first texture of each list on even levels,
/// the second on odd ones, put on the nine shared materials when the scene starts.
/// </summary>
public sealed class Change_Material : Behaviour
{
    private static readonly int[] FirstLook = [0, 2, 4, 6, 8, 10, 12, 14];
    private static readonly int[] SecondLook = [1, 3, 5, 7, 9, 11, 13];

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
        var look = Array.IndexOf(FirstLook, level) >= 0 ? 0 : Array.IndexOf(SecondLook, level) >= 0 ? 1 : -1;
        if (look < 0) return;
        RoadMat_!.MainTexture = Roadtexlist[look];
        GroundMat_!.MainTexture = Groundtexlist[look];
        MountainMat_!.MainTexture = Mountaintexlist[look];
        Trees1Mat_!.MainTexture = Trees1texlist[look];
        Trees2Mat_!.MainTexture = Trees2texlist[look];
        Trees3Mat_!.MainTexture = Trees3texlist[look];
        Trees4Mat_!.MainTexture = Trees4texlist[look];
        Trees5Mat_!.MainTexture = Trees5texlist[look];
        Trees6Mat_!.MainTexture = Trees6texlist[look];
    }
}
