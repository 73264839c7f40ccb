/*
 * Holds a fixed table that pairs each key name with a storage kind and a sample value, and does no
 * reading or writing of saves itself. The table is built once, when the class is initialised, from
 * constants alone, so no call has to come first. Each value is written as text whatever its kind,
 * so the kind is what tells the integer "120" from the decimal text "500".
 */
namespace Kavrin.Torture;

/// <summary>
/// Every key the game stores, each with a sound value of a save part-way through the game (level
/// 4, a board of animals, the zoo counting, the master mode begun). Keys built from a record's
/// name use one animal of the shipped content.
/// </summary>
internal static class StoredKeys
{
    /// <summary>
    /// Becomes part of three key names, as in "Bunny_isUnlocked" and "isUnlock_master_Bunny", so a
    /// change here renames keys and leaves their values alone.
    /// </summary>
    private const string Animal = "Bunny";
    /// <summary>
    /// Kept apart from the other animal because its suffixes differ in case: "Snail_IsUnlocked"
    /// here, but "Bunny_isUnlocked" there.
    /// </summary>
    private const string GrowAnimal = "Snail";

    /// <summary>
    /// Some entries depend on others' spelling. A Follower repeats the name of another entry, which
    /// may stand later (BalloonRewardedLevel) or earlier (Current_Background), so rename both
    /// together. The last argument of zoo_countdown_data is an exact piece of its JSON value, so
    /// changing "Chick" means changing it in both places.
    /// </summary>
    public static IReadOnlyList<StoredKey> All { get; } =
    [
        new("", StoredKeyKind.Int, "120"),
        new("level_cache", StoredKeyKind.Json, "{\"slotAnimals\":[2,1,0,0,0,0,0,0,0,0,0,0,0,0,0],\"laneAnimals\":[0,2,0,0,0]}"),
        new("current_level", StoredKeyKind.Int, "3", Follower: "BalloonRewardedLevel"),
        new("Current_Health", StoredKeyKind.Int, "2"),
        new("Max_Health", StoredKeyKind.Int, "3"),
        new("IsRated", StoredKeyKind.Int, "0"),
        new("RateLevel", StoredKeyKind.Int, "-1"),
        new("BalloonRewardedLevel", StoredKeyKind.Int, "2"),
        new(Animal + "_isUnlocked", StoredKeyKind.Int, "1"),
        new(Animal + "_isZooClaimed", StoredKeyKind.Int, "1"),
        new("HasDNA", StoredKeyKind.Int, "0"),
        new("Fist_Show_Cell", StoredKeyKind.Int, "1"),
        new("Current_Grow_Animal", StoredKeyKind.Int, "0"),
        new("Current_Grow_Cell", StoredKeyKind.Int, "1"),
        new(GrowAnimal + "_IsUnlocked", StoredKeyKind.Int, "0"),
        new(GrowAnimal + "_IsClaimed", StoredKeyKind.Int, "0"),
        new("Current_Skin", StoredKeyKind.Int, "1"),
        new("Change_Progress_Skin", StoredKeyKind.Int, "1"),
        new("zoo_countdown_data", StoredKeyKind.Json, "{\"countDownDatas\":[{\"animalName\":\"Chick\",\"datas\":[{\"id\":0,\"time\":30,\"defaultTime\":60}]}]}", "\"animalName\":\"Chick\""),
        new("tutorial_dna_done", StoredKeyKind.Int, "1"),
        new("Tutorial_Done", StoredKeyKind.Int, "1"),
        new("IsSfxOn", StoredKeyKind.Int, "1"),
        new("isMusicOn", StoredKeyKind.Int, "1"),
        new("IsVibrateOn", StoredKeyKind.Int, "1"),
        new("Current_Background", StoredKeyKind.Int, "1"),
        new("Change_Progress", StoredKeyKind.Int, "1", Follower: "Current_Background"),
        new("RemoveAds", StoredKeyKind.Int, "0"),
        new("UserConsent", StoredKeyKind.Int, "1"),
        new("interstitialTimer", StoredKeyKind.Float, "30"),
        new("master_current_coin", StoredKeyKind.NumberText, "500"),
        new("master_current_level", StoredKeyKind.Int, "2"),
        new("master_current_tank_price", StoredKeyKind.NumberText, "40"),
        new("master_current_animal_price", StoredKeyKind.NumberText, "40"),
        new("master_level_show_balloon", StoredKeyKind.Int, "1"),
        new("master_level_cached", StoredKeyKind.Json, "{\"slotDatas\":[\"2\",\"T1\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\"]}"),
        new("isUnlock_master_" + Animal, StoredKeyKind.Int, "1"),
        new("tut_1_complete", StoredKeyKind.Int, "1"),
        new("tut_2_complete", StoredKeyKind.Int, "1"),
        new("is_show_tut_merge", StoredKeyKind.Int, "1"),
        new("gradient_bg", StoredKeyKind.Int, "0"),
    ];
}
