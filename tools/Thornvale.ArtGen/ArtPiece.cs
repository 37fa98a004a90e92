namespace Thornvale.ArtGen;

/// <summary>One generated picture: its name (the file name and the name the game asks for), folder and anchors.</summary>
public sealed record ArtPiece(string Name, string Folder, Svg Picture, Anchors? Anchors = null);
