namespace EscapeHouse.Game;

/// <summary>Settings fixed when the game is built. The privacy-policy address can be replaced for a
/// build or a test run through the environment variable ESCAPEHOUSE_PRIVACY_URL; only an http or https
/// address is ever opened.</summary>
public static class BuildSettings
{
    public const string PrivacyUrlVariable = "ESCAPEHOUSE_PRIVACY_URL";
    public const string DefaultPrivacyPolicyUrl = "https://escapehouse.example/privacy-policy";

    public static string privacyPolicyUrl => PrivacyPolicyUrl(Environment.GetEnvironmentVariable);

    /// <summary>The address from <paramref name="environment"/>, or the default when it is unset or blank.</summary>
    public static string PrivacyPolicyUrl(Func<string, string?> environment)
    {
        var fromEnvironment = environment(PrivacyUrlVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? DefaultPrivacyPolicyUrl : fromEnvironment.Trim();
    }
}
