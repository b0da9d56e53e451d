namespace Fireline.Engine.Services;

/// <summary>Opens a web link the app has already checked.</summary>
public interface ILinkOpener
{
    void Open(Uri link);
}
