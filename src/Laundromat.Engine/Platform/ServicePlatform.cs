namespace Laundromat.Engine;

public enum DependencyStatus { Available, Missing, Disabled, UpdateRequired, Failed }

/// <summary>The platform that analytics, crash reporting and remote configuration share.</summary>
public interface IServicePlatform
{
    /// <summary>Checks and, where it can, fixes what the services need; the status is posted.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onComplete);
}

public sealed class LocalServicePlatform(DependencyStatus result = DependencyStatus.Available) : IServicePlatform
{
    public DependencyStatus Result { get; set; } = result;

    public void CheckAndFixDependencies(Action<DependencyStatus> onComplete)
    {
        var status = Result;
        MainThread.Post(() => onComplete(status));
    }
}
