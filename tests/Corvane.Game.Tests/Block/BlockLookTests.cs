/*
 * Checks how BlockLooks maps skins and monsters to looks, and that a built model wears them. Hero
 * and Monster are asked directly by id or kind, while Dressed depends on what the player owns and
 * wears, so a game is started before it is used.
 */
namespace Corvane.Game.Tests.Block;

public sealed class BlockLookTests
{
    [Fact]
    public void Every_skin_of_the_catalogue_has_a_look_of_its_own_and_the_special_ones_a_pattern()
    {
        Assert.Equal(SkinModels.DataList.Count, BlockLooks.HeroCount);
        var looks = SkinModels.DataList.Select(c => BlockLooks.Hero(c.Id)).ToList();
        // No two skins may share a look, or the player could not tell them apart.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Ids from 20 up carry a pattern; lower ones must have none.
        foreach (var c in SkinModels.DataList)
            Assert.Equal(c.Id >= 20, BlockLooks.Hero(c.Id).Pattern != null);
        // An id outside the catalogue falls back to the first skin's look.
        Assert.Same(BlockLooks.Hero(0), BlockLooks.Hero(99));
    }

    [Fact]
    public void Every_monster_has_a_normal_look_and_a_bought_one_and_wears_what_the_player_chose()
    {
        // Steve is left out because he wears the hero skins, as Dressed shows below.
        foreach (var kind in Enum.GetValues<GameEnum.MonsterType>().Where(k => k != GameEnum.MonsterType.Steve))
            Assert.NotEqual(BlockLooks.Monster(kind), BlockLooks.Monster(kind, bought: true));
        // Nine distinct looks are found with Steve's entry counted; taking that one off leaves 8.
        Assert.Equal(8, Enum.GetValues<GameEnum.MonsterType>().Select(k => BlockLooks.Monster(k)).Distinct().Count() - 1);

        BlockBoot.Start();
        Assert.Equal(BlockLooks.Hero(0), BlockLooks.Dressed(GameEnum.MonsterType.Steve));
        // Buying also puts the skin on, so Dressed changes without a separate equip.
        SkinModels.Buy(7);
        SkinMonsterModels.Buy(GameEnum.MonsterType.Zombie);
        Assert.Equal(BlockLooks.Hero(7), BlockLooks.Dressed(GameEnum.MonsterType.Steve));
        Assert.Equal(BlockLooks.Monster(GameEnum.MonsterType.Zombie, bought: true), BlockLooks.Dressed(GameEnum.MonsterType.Zombie));
        SkinMonsterModels.UnEquip(GameEnum.MonsterType.Zombie);
        Assert.Equal(BlockLooks.Monster(GameEnum.MonsterType.Zombie), BlockLooks.Dressed(GameEnum.MonsterType.Zombie));
    }

    [Fact]
    public void A_patterned_suit_is_worn_on_the_body_and_sleeves()
    {
        BlockBoot.Start(scene: App.EmptyScene);
        var look = BlockLooks.Hero(22);
        var model = new Corvane.Engine.GameObject("Hero").AddComponent<Corvane.Engine.BlockyModel>();
        model.Look = look;
        // Builds the parts at once, without running a frame.
        model.BuildNow();

        // Picks the parts by the pattern texture; the names are sorted below because the order of
        // the parts does not matter.
        var worn = model.Parts.Where(p => p.Material.Texture == look.Pattern).Select(p => p.Material.Name).ToList();
        Assert.Equal(new[] { "ArmLeft", "ArmRight", "Body" }, worn.Order());
    }
}
