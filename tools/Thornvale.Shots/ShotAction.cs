namespace Thornvale.Shots;

/// <summary>One player step of a shot direction, such as pressing the edit button or using a skill.</summary>
public sealed record ShotAction(string Name, string Value);
