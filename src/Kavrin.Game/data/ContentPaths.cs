namespace Kavrin.Application.Data;

/// <summary>Resource paths of the shipped data assets, in one place for the loaders and the validator.</summary>
public static class ContentPaths
{
    public const string GlobalConfig = "Data/GlobalConfig";
    public const string AnimalDatas = "Data/AnimalDatas";
    public const string FreeUserRollRate = "Data/FreeUserRollRate";
    public const string VideoUserRollRate = "Data/VideoUserRollRate";
    public const string GrowAnimalCollection = "Data/GrowAnimalCollection";
    public const string DNATypes = "Data/DNATypes";
    public const string SoundCollection = "Data/SoundCollection";
    public const string EnemySkins = "Data/EnemySkins";

    /// <summary>The regular levels, played in file-name order.</summary>
    public const string Levels = "Data/Levels";

    /// <summary>The levels replayed in a loop after the regular ones, in file-name order.</summary>
    public const string LoopLevels = "Data/LoopLevels";

    public const string MasterAnimals = "Data/Master/Animals";
    public const string MasterLevelCollection = "Data/Master/MasterLevelCollection";
    public const string TankDataCollection = "Data/Master/TankDataCollection";

    /// <summary>Folder of the procedural models that templates and icons name.</summary>
    public const string Models = "Models";

    /// <summary>A sprite named with this prefix is the icon rendered from the model that follows it.</summary>
    public const string ModelSpritePrefix = Kavrin.Engine.UI.UIImage.ModelSpritePrefix;
}
