using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Treloon.Ads;
using Treloon.Analytics;

namespace Kavrin.Application.Data;

/// <summary>Compile-time JSON metadata of the game's content records, so the start-up content check reads them without reflection.</summary>
// Records keep their data in public fields, as the content options read them.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(SoundCollection))]
[JsonSerializable(typeof(GrowAnimalCollection))]
[JsonSerializable(typeof(AnalyticSettings))]
[JsonSerializable(typeof(AdSettings))]
[JsonSerializable(typeof(MasterAnimalData))]
[JsonSerializable(typeof(AnimalData))]
[JsonSerializable(typeof(TankDataCollection))]
[JsonSerializable(typeof(StoreSettings))]
[JsonSerializable(typeof(RollRateData))]
[JsonSerializable(typeof(MasterLevelCollection))]
[JsonSerializable(typeof(GlobalConfig))]
[JsonSerializable(typeof(EnemySkins))]
[JsonSerializable(typeof(DNATypes))]
[SuppressMessage("ApiDesign", "RS0030", Justification = "The generated part formats its own error messages.")]
public sealed partial class GameContentJson : JsonSerializerContext;
