namespace Quorvel.Packs;

/// <summary>The spring pack's goodies; their values follow the winter ones, so the two never collide.</summary>
public sealed class GoodieController_SP : PackGoodieController<GoodieController_SP, GoodieController_SP.GoodieType_SP, GoodieController_SP.Goodie_SP>
{
    public enum GoodieType_SP
    {
        HORTOBAGY = 37,
        BALATONFURED = 38,
        OPUSZTASZER = 39,
        TESZT_INFO = 40,
        TESZT_VASAR = 41,
    }

    public sealed class Goodie_SP : PackGoodie<GoodieType_SP>
    {
    }
}
