using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Reads the player's level folder as the custom levels' panel opens and shows a row for each file.</summary>
public sealed class PlayerLevelList : Behaviour
{
    internal PlayerLevelRow[] Rows = [];
    internal Text? Empty;
    internal Main_Menu_Controller? Menu;

    /// <summary>The files as last read, in the order of the rows.</summary>
    public IReadOnlyList<PlayerLevel> Listed { get; private set; } = [];

    protected override void Awake()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = i;
            Rows[i].Button.OnClick(() => Choose(row));
        }
    }

    private void Choose(int row)
    {
        if (row >= Listed.Count || !Listed[row].IsPlayable || Menu is null) return;
        PlayerLevels.Play(Listed[row]);
        Menu.CustomLevelSelection_Play();
    }

    protected override void OnEnable()
    {
        Listed = PlayerLevels.ReadFolder(PlayerLevels.Folder, Log);
        for (var i = 0; i < Rows.Length; i++)
        {
            if (i < Listed.Count) Rows[i].Show(Listed[i]);
            else Rows[i].Node.SetActive(false);
        }
        if (Empty is not null)
            Empty.Value = Listed.Count > 0 ? "" : PlayerLevels.Folder is { } folder
                ? $"No level files yet. Put yours, ending in .json, in\n{folder}"
                : "No level files: this run has no folder of its own.";
    }
}
