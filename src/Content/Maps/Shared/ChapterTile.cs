using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>How a map shows on the home screen: its title's term, the icon on its tile and the tile's tint.</summary>
public sealed record ChapterTile(string Term, string Icon, Color Tint);
