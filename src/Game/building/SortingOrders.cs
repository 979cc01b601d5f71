namespace Game.Building;

/// <summary>Drawing order of a level, bottom to top.</summary>
public static class SortingOrders
{
    public const int Map = -100;
    // A saw's groove is cut into the floor, under the cones that lie on it.
    public const int SawTrack = -1;
    // Pads and portals are painted on the floor too: under the cones, guards and the character that cross them.
    public const int FloorMark = -1;
    // The cone lies on the floor under everything that stands on it, so traps and exits stay crisp.
    public const int Cone = 0;
    public const int Trap = 1;
    public const int Exit = 1;
    public const int GuardBody = 5;
    public const int GuardGun = 6;
    public const int Bullet = 8;
    public const int PlayerLegs = 10;
    public const int PlayerBody = 11;
    public const int PlayerHands = 12;
    public const int PlayerHead = 13;
    public const int HealthBar = 20;
    public const int HealthFill = 21;
    public const int Alarm = 22;
    public const int HitEffect = 25;
    // The first level's finger lies over the character it starts from.
    public const int SwipeHint = 30;

    public const int HudCanvas = 10;
    // The strike's flash lies over the HUD and under the fade; the bar's celebration over a result panel's veil.
    public const int FlashCanvas = 30;
    public const int CelebrationCanvas = 61;
    public const int FadeCanvas = 50;

    // Panels over everything of a scene; an offer opened over a result panel needs a higher order.
    public const int ResultPanels = 60;
    public const int GiftPanel = 62;
    public const int RandomSkinPanel = 64;
    // The unlock offer opens over the success panel, and over a try offer still open.
    public const int UnLockSkinPanel = 66;
    // The store is a panel of the menu, under the global panels.
    public const int StorePanel = 30;
    public const int SettingPanel = 70;
    public const int CoinShortagePanel = 80;
}
