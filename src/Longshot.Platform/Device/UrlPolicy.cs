using System.Globalization;

namespace Longshot.Platform.Device;

/// <summary>
/// Which addresses the game may hand to the system: web pages over http or https, and store
/// links (market://details?id=...), which become the store's web page. Anything else the system
/// opener might run or read (file:, javascript:, custom schemes, paths) is refused.
/// </summary>
internal static class UrlPolicy
{
    public const string StorePrefix = "market://details?id=";

    // Long enough for any real page or package id, short enough to stop a runaway string.
    private const int MaxLength = 2048;
    private const int MaxPackageIdLength = 255;

    /// <summary>The address to open for <paramref name="address"/>, or false with the reason it is refused.</summary>
    public static bool TryResolve(string? address, string storePageFormat, out string url, out string reason)
    {
        url = "";
        if (string.IsNullOrEmpty(address))
        {
            reason = "the address is empty";
            return false;
        }
        if (address.Length > MaxLength)
        {
            reason = $"the address is longer than {MaxLength} characters";
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "the address contains spaces or control characters";
                return false;
            }
        }

        if (address.StartsWith(StorePrefix, StringComparison.OrdinalIgnoreCase))
            return TryResolveStore(address[StorePrefix.Length..], storePageFormat, out url, out reason);

        if (!IsWebAddress(address, out reason)) return false;
        url = address;
        return true;
    }

    private static bool TryResolveStore(string packageId, string storePageFormat, out string url, out string reason)
    {
        url = "";
        if (!IsPlausiblePackageId(packageId))
        {
            reason = "the store link does not name a package (letters, digits, '_' and '.')";
            return false;
        }
        string page;
        try
        {
            page = string.Format(CultureInfo.InvariantCulture, storePageFormat, packageId);
        }
        catch (FormatException)
        {
            reason = $"the store page format '{storePageFormat}' is not a format with one placeholder";
            return false;
        }
        // The format is a host setting; its result must pass the same test as any web address.
        if (!IsWebAddress(page, out var problem))
        {
            reason = $"the store page '{page}' is not a web address: {problem}";
            return false;
        }
        url = page;
        reason = "";
        return true;
    }

    private static bool IsWebAddress(string address, out string reason)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "the address is not absolute";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http, https or a store link";
            return false;
        }
        // The parser is lenient ("http:example.com", "https:/x"); only the written form scheme://host counts.
        if (!address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase) || uri.Host.Length == 0)
        {
            reason = "the address names no host";
            return false;
        }
        reason = "";
        return true;
    }

    private static bool IsPlausiblePackageId(string id)
    {
        if (id.Length == 0 || id.Length > MaxPackageIdLength) return false;
        if (id[0] == '.' || id[^1] == '.' || id.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '.') return false;
        }
        return true;
    }
}
