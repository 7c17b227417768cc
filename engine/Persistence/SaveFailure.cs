namespace Engine.Persistence;

/// <summary>A file of the data folder could not be written; the message is the whole reason, in the game's own words.</summary>
public sealed class SaveFailure : IOException
{
    public SaveFailure(string reason, Exception cause) : base(reason, cause) => HResult = cause.HResult;
}
