namespace Tavilo.Platform.Push;

/// <summary>The analytics' standard user property names.</summary>
public static class UserPropertyNames
{
    /// <summary>How the user signed up (for example "Google").</summary>
    public const string SignUpMethod = "sign_up_method";
}
