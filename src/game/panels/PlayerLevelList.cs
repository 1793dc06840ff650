/*
 * Reads the shelf into Listed as the panel is enabled, and row i then shows entry i. Clicks are
 * wired up once in Awake but look their entry up when pressed, so they follow the latest read.
 * Choosing a playable entry runs its Play action first and the menu's own play step after it.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.Panels;

/// <summary>Reads the player's level folder as the custom levels' panel opens and shows a row for each file.</summary>
public sealed class PlayerLevelList : Behaviour
{
    public PlayerLevelRow[] Rows = [];
    public Text? Empty;
    public Main_Menu_Controller? Menu;
    public IPlayerLevelShelf? Shelf;

    /// <summary>The files as last read, in the order of the rows.</summary>
    public IReadOnlyList<ListedLevel> Listed { get; private set; } = [];

    protected override void Awake()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            // A copy for each pass: a lambda over i itself would see Rows.Length by the time of a
            // click.
            var row = i;
            Rows[i].Button.OnClick(() => Choose(row));
        }
    }

    private void Choose(int row)
    {
        if (row >= Listed.Count || Listed[row].Play is not { } play || Menu is null) return;
        play();
        Menu.CustomLevelSelection_Play();
    }

    protected override void OnEnable()
    {
        if (Shelf is null)
        {
            MissingReference.Report(Log, this, "level folder", "no level files are listed");
            return;
        }
        Listed = Shelf.Read(Log);
        for (var i = 0; i < Rows.Length; i++)
        {
            // Files past the last row are not shown, and rows past the last file are hidden.
            if (i < Listed.Count) Rows[i].Show(Listed[i]);
            else Rows[i].Node.SetActive(false);
        }
        if (Empty is not null)
            Empty.Value = Listed.Count > 0 ? "" : Shelf.Folder is { } folder
                ? $"No level files yet. Put yours, ending in .json, in\n{folder}"
                : "No level files: this run has no folder of its own.";
    }
}
