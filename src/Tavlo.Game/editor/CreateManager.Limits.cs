using System.Collections;
using System.Globalization;
using System.Text;
using Tavlo.Engine.Core;
using Tavlo.Engine.Routines;
using Tavlo.Engine.UI;

/// <summary>
/// The per-kind placement limits: each limited kind's palette button counts its cells and hides at
/// the limit, and the status line says so when painting reaches or meets it.
/// </summary>
public sealed partial class CreateManager
{
    public const string LimitNotice = "An arena holds at most {0} '{1}' tiles.";
    private static readonly CompositeFormat LimitNoticeFormat = CompositeFormat.Parse(LimitNotice);
    private const float LimitNoticeSeconds = 3f;

    /// <summary>The status line that tells of a kind's limit, and its text.</summary>
    public SceneObject? limitLine;
    public Text? limitText;

    /// <summary>A kind that painting brought to its limit, or that a press found full, during this frame.</summary>
    private TileType? limitMet;

    private Routine? limitShown;

    /// <summary>Whether the selected kind may be placed once more; counts the placement.</summary>
    public bool PlaceCurrType()
    {
        var kind = currType!.type;
        if (kind.maxInGame <= 0) return true;
        var button = typeOcurences[kind];
        if (button.inGameOcurences >= kind.maxInGame)
        {
            limitMet = kind;
            return false;
        }
        Count(button, 1);
        if (button.inGameOcurences >= kind.maxInGame) limitMet = kind;
        return true;
    }

    /// <summary>Counts a placed speciality's kind without a check: an arena may hold more than the limit.</summary>
    public void PlaceSpeciality(TileSpeciality speciality)
    {
        if (typeOcurences.TryGetValue(speciality.Type, out var button)) Count(button, 1);
    }

    public void RemoveTypeFromTile(TileType type)
    {
        if (typeOcurences.TryGetValue(type, out var button)) Count(button, -1);
    }

    private static void Count(CreateTileType button, int by)
    {
        button.inGameOcurences += by;
        button.SceneObject.SetActive(button.inGameOcurences < button.type.maxInGame);
    }

    /// <summary>
    /// Tells of the limit met during the frame, once, and only if the kind is still full at its end:
    /// repainting a cell with its own kind counts up to the limit and straight back.
    /// </summary>
    private void TellLimit()
    {
        if (limitMet is not { } kind) return;
        limitMet = null;
        if (limitLine is null || limitText is null || typeOcurences[kind].inGameOcurences < kind.maxInGame) return;
        limitText.Content = string.Format(CultureInfo.InvariantCulture, LimitNoticeFormat, kind.maxInGame, kind.Name);
        limitLine.SetActive(true);
        if (limitShown is not null) StopRoutine(limitShown);
        limitShown = StartRoutine(HideLimit());
    }

    private IEnumerator HideLimit()
    {
        yield return new WaitRealSeconds(LimitNoticeSeconds);
        limitShown = null;
        limitLine?.SetActive(false);
    }
}
