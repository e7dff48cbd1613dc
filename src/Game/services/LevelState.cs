namespace varnel.services;

/// <summary>State of one level of a level line; stored as the characters '1' to '4'.</summary>
public enum LevelState
{
    Opened = 0,
    Closed = 1,
    Complited = 2,
    Developing = 3,
}
