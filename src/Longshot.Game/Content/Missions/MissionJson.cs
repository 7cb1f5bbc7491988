using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Game.Content.Missions;

/// <summary>
/// How a mission file is read, worked out when the game is compiled: reading the campaign at start
/// then costs no discovery of the mission classes by reflection. Hand-edited files may use any case,
/// comments and trailing commas.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Mission))]
internal sealed partial class MissionJson : JsonSerializerContext;
