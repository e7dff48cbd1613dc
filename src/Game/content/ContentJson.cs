using System.Text.Json;
using System.Text.Json.Serialization;

namespace CanvasCoin.Game;

/// <summary>
/// How the shipped content files are read: written out at build time rather than worked out by reflection
/// on the first read, which cost the start-up tens of milliseconds. Comments and trailing commas are
/// allowed; property names match in any case (a text table's keys are dictionary keys and keep theirs).
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Dictionary<string, string?>))]
[JsonSerializable(typeof(LevelCatalogueData))]
[JsonSerializable(typeof(LevelData))]
internal sealed partial class ContentJson : JsonSerializerContext;
