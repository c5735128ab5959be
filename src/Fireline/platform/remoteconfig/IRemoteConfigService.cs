namespace Fireline.RemoteConfig;

/// <summary>
/// The remote-configuration service and its services core: start the core, hear about every finished
/// fetch, ask for one. Every completion, and every fetch-completed event, arrives on the game's main
/// thread at the start of a frame; the fetch itself never holds a frame up.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Starts the services core; fetching works once it has completed. A failure faults the task.</summary>
    Task InitializeAsync();

    /// <summary>Raised once per finished fetch, with the origin of the configuration it settled on.</summary>
    event Action<FetchResponse>? FetchCompleted;

    /// <summary>The configuration the last finished fetch settled on; empty before the first.</summary>
    AppConfig AppConfig { get; }

    /// <summary>
    /// Fetches the configuration. The public fields of the two attribute records go with the request
    /// for the server's targeting rules; records without fields send nothing.
    /// </summary>
    Task<FetchResponse> FetchConfigsAsync<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] TUser, [System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] TApp>(TUser userAttributes, TApp appAttributes)
        where TUser : struct
        where TApp : struct;
}
