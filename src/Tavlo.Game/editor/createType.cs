/// <summary>The editor's tools: what a press on a cell does.</summary>
public enum createType
{
    paint = 0,
    movaTiles = 1,
    moveCam = 2,
    fillArea = 3,
    fillRect = 4,
}
