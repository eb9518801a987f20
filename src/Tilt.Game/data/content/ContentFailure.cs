namespace Tilt.Game.Data.Content;

/// <summary>A content file that could not be read: its path under the content folder and why.</summary>
public sealed record ContentFailure(string FileName, string Reason);
