using System.Text.Json.Serialization;

namespace EscapeHouse.Desktop;

/// <summary>The reader and writer of the placement file, generated at build time: reading it at start and
/// writing it at quit then cost no reflection and no code made at run time.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
