namespace Game.Building.PanelBuilders;

/// <summary>
/// The store's 22 skins and their prices. A win pays 100 coins, so the first skins cost two to four
/// wins and the dearest about 25; four come with levels reached and six with rewarded videos.
/// </summary>
public static class StoreOffers
{
    public static readonly IReadOnlyList<StoreOffer> All =
    [
        new(1, "侦察兵", "Scout", CoinCount: 200),
        new(2, "忍者", "Ninja", CoinCount: 300),
        new(3, "国王", "King", LevelPass: 3),
        new(4, "宇航员", "Astronaut", VideoCount: 1),
        new(5, "绅士", "Gentleman", CoinCount: 400),
        new(6, "猫咪", "Kitty", CoinCount: 500),
        new(7, "维京人", "Viking", LevelPass: 6),
        new(8, "朋克", "Punk", VideoCount: 2),
        new(9, "甜心", "Sweetie", CoinCount: 600),
        new(10, "机器人", "Robot", CoinCount: 800),
        new(11, "天使", "Angel", VideoCount: 3),
        new(12, "海盗", "Pirate", CoinCount: 1000),
        new(13, "厨师", "Chef", LevelPass: 9),
        new(14, "打碟手", "DJ", CoinCount: 1200),
        new(15, "巫师", "Wizard", VideoCount: 2),
        new(16, "摇滚手", "Rocker", CoinCount: 1500),
        new(17, "滑板少年", "Skater", CoinCount: 1800),
        new(18, "骑士", "Knight", LevelPass: 12),
        new(19, "冰霜", "Frost", VideoCount: 3),
        new(20, "暗影", "Shadow", CoinCount: 2000),
        new(21, "游侠", "Ranger", CoinCount: 2500),
        new(22, "小恶魔", "Imp", VideoCount: 5),
    ];
}
