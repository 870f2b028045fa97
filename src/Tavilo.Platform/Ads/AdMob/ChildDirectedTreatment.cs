/*
 * Three-way choice, Unspecified unless set, that ad load log lines print.
 */
namespace Tavilo.Platform.Ads.AdMob;

public enum ChildDirectedTreatment
{
    Unspecified,
    Yes,
    No,
}
