namespace ContainerFlip;

/// <summary>What a key hint last wrote itself for (device, language, bindings, pad), so that it writes again only when one changes.</summary>
public struct HintShown
{
    string? scheme;
    int language, revision;
    PadFamily family;
    bool written;

    /// <summary>True, and remembered, when any of the four differs from what was last written.</summary>
    public bool Changed(string? scheme, int language, int revision, PadFamily family)
    {
        if (written && ReferenceEquals(scheme, this.scheme) && language == this.language && revision == this.revision && family == this.family) return false;
        (this.scheme, this.language, this.revision, this.family, written) = (scheme, language, revision, family, true);
        return true;
    }
}
