/*
 * ConfigureCcdBadgeAsync settles on a badge, cleans it and installs Rewrite as the transform that
 * AssetSystem applies to an address before looking it up. Loads started before it finishes are
 * therefore not pinned to that badge.
 */
namespace Bingo.Game.ContentServices;

/// <summary>Pins downloaded content to one release, by rewriting the badge in every content location.</summary>
public static class ContentBadge
{
    public const string Latest = "latest";

    private const string Marker = "release_by_badge/";
    private const int PatienceMs = 5000;

    /// <summary>Prefers the remote badge to <paramref name="badge"/>, if remote configuration is ready in time.</summary>
    public static async Task ConfigureCcdBadgeAsync(string? badge)
    {
        if (!IsRemoteConfigReady())
        {
            await Wait.Until(IsRemoteConfigReady, PatienceMs / 1000f);
        }

        // The wait may have ended by running out of time, so readiness is asked again. An empty
        // remote value leaves the argument in force.
        if (!IsRemoteConfigReady())
        {
            AssetLog.LogWarning($"Remote Config not ready after {PatienceMs}ms, using Inspector badge: {badge}");
        }
        else if (RemoteConfigUtils.GetString(RemoteConfigDataKeys.CcdBadge) is { Length: > 0 } remote)
        {
            badge = remote;
            AssetLog.Log($"CCD badge from Remote Config: {badge}");
        }

        if (SanitizeBadgeName(badge) is not { } pinned)
        {
            AssetLog.LogWarning(
                "CCD badge is empty after sanitization, falling back to 'latest'. This may cause version mismatches.");
            pinned = Latest;
        }

        AssetLog.Log($"CCD badge pinned to: {pinned}");
        AssetSystem.InternalIdTransform = location => Rewrite(location, pinned);
    }

    /// <summary>Null when nothing is left.</summary>
    public static string? SanitizeBadgeName(string? badge)
    {
        // Dots become dashes and other signs are dropped: "1.4/b" gives "1-4b". Without slashes,
        // the badge stays a single path segment for Rewrite.
        var kept = string.Concat((badge ?? "").Replace('.', '-').Where(sign => char.IsLetterOrDigit(sign) || sign is '_' or '-'));
        return kept.Length > 0 ? kept : null;
    }

    /// <summary>
    /// Replaces the segment after the marker: "x/release_by_badge/old/y" with badge "1-4" becomes
    /// "x/release_by_badge/1-4/y". A location without the marker, or without a slash after the
    /// badge, comes back unchanged.
    /// </summary>
    public static string Rewrite(string location, string badge)
    {
        var marker = location.IndexOf(Marker, StringComparison.Ordinal);
        var end = marker < 0 ? -1 : location.IndexOf('/', marker + Marker.Length);
        if (end < 0)
        {
            return location;
        }

        var rewritten = location[..marker] + Marker + badge + location[end..];
        AssetLog.LogVerbose($"CCD URL rewritten: {location} -> {rewritten}");
        return rewritten;
    }

    private static bool IsRemoteConfigReady() => FirebaseRemoteConfigManager.RemoteConfigInitialized;
}
