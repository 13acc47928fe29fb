/*
 * Checks how TileKindsFile joins the looks written in JSON to the kinds of the rules by their save
 * key. The small tests parse text built from one valid entry against a rule set of a single kind,
 * so a refusal comes from the one thing changed. The last test reads the shipped file against
 * CellKinds.Standard instead, and so fails when a kind is added to the rules without a look.
 */
namespace Tavlo.Game.Tests.Storage;

public class TileKindsFileTests
{
    private static readonly CellKinds Rules = new([new CellKind('C', tileType.normal, true, false, 10, CellSpeciality.Chain)]);

    private const string Chain = """
        {
          "name": "Chain", "saveID": "C", "describtion": "A chain.", "color": "#E4E1DA", "editorColor": "#D6D2C880", "maxInGame": 3
        }
        """;

    /// <summary>
    /// Replace returns the text unchanged when it finds no match, so the replaced part must stand
    /// in Chain character for character, spaces included; otherwise the entry parses and the
    /// expected exception never comes.
    /// </summary>
    private static string With(string replace, string by) => "[" + Chain.Replace(replace, by) + "]";

    [Fact]
    public void A_kind_takes_its_looks_from_the_file_and_its_rules_from_the_kind_of_its_key()
    {
        var kind = Assert.Single(TileKindsFile.Parse("[" + Chain + "]", Rules));

        // The file gives only the name, the description and the limit of 3; the type, both flags
        // and the add time of 10 come from the rules, matched on 'C'.
        Assert.Equal(("Chain", "A chain.", tileType.normal, true, false, 'C', 10, 3),
            (kind.Name, kind.describtion, kind.type, kind.interactible, kind.bombInteractible, kind.saveID, kind.addTime, kind.maxInGame));
        Assert.Same(Rules.All[0], kind.Kind);
        // Each hex pair is a byte scaled to 0–1, 0xE4 giving about 0.894; the fourth pair of an
        // eight-digit colour is its alpha.
        Assert.Equal(0xE4 / 255f, kind.color.r, 0.0001f);
        Assert.Equal(0x80 / 255f, kind.editorColor.a, 0.0001f);
        Assert.IsType<ChainTileSpecialityFactory>(kind.specialityFactory);
    }

    [Theory]
    [InlineData("\"saveID\": \"C\"", "\"saveID\": \"CC\"", "the save key must be one character")]
    [InlineData("\"saveID\": \"C\"", "\"saveID\": \"\"", "the save key must be one character")]
    [InlineData("\"saveID\": \"C\"", "\"saveID\": \"q\"", "the rules know no kind with the save key 'q'")]
    [InlineData("\"#E4E1DA\"", "\"pale\"", "'pale' is not a colour")]
    [InlineData("\"maxInGame\"", "\"maxInGames\"", "maxInGames")]
    [InlineData("\"A chain.\"", "null", "describtion")]
    [InlineData("\"maxInGame\": 3", "\"maxInGame\": 3, \"addTime\": 5", "addTime")]
    public void A_mistake_in_the_kinds_file_is_refused_with_what_is_wrong(string replace, string by, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TileKindsFile.Parse(With(replace, by), Rules));

        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("[]", "has 0 entries")]
    [InlineData("[" + Chain + "," + Chain + "]", "has 2 entries")]
    public void Every_kind_of_the_rules_needs_exactly_one_look(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TileKindsFile.Parse(json, Rules));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_shipped_looks_cover_every_shipped_kind_with_its_factory()
    {
        var kinds = TileKindsFile.Read(ArenaAssets.KindsFile(GameAssets.Folder), CellKinds.Standard);

        Assert.Equal(CellKinds.Standard.All, kinds.Select(k => k.Kind));
        // Distinct is needed because kinds may share a type, as the two clockTime kinds with 10
        // and 30 do below.
        Assert.Equal(Enum.GetValues<tileType>().Order(), kinds.Select(k => k.type).Distinct().Order());
        Assert.Equal(
            [typeof(ChainTileSpecialityFactory), typeof(DualTileSpecialityFactory), typeof(TileSpecialityFactory)],
            kinds.Select(k => k.specialityFactory.GetType()).Distinct().OrderBy(t => t.Name));
        Assert.All(kinds, k => Assert.False(string.IsNullOrWhiteSpace(k.describtion)));
        Assert.Equal([10, 30], kinds.Where(k => k.type == tileType.clockTime).Select(k => k.addTime).Order());
    }
}
