using System.Text.Json.Serialization;

namespace EscapeHouse.Game;

/// <summary>The reader of the localisation table, generated at build time: reading the table at a scene's
/// start then costs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizeDataList))]
internal sealed partial class LocalizeDataJson : JsonSerializerContext;
