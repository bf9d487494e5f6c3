using System.Text.Json.Serialization;

namespace EscapeHouse.Desktop;

/// <summary>The reader and writer of the placement file, generated at build time: reading it as the window
/// opens then costs no reflection and no compiling of serializer code.</summary>
[JsonSourceGenerationOptions(WriteIndented = false, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
