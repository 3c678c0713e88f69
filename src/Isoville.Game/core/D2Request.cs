namespace Isoville.Game.Core;

/// <summary>One wanted good of a request; an empty id marks an empty entry.</summary>
public class D2Request
{
    public string id = "";
    public int number;

    public D2Request() { }

    public D2Request(string id, int number)
    {
        this.id = id;
        this.number = number;
    }
}
