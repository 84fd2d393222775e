using System.Text.RegularExpressions;

namespace Valdris;

/// <summary>
/// The region that the device is set to. The process has no culture data, so this reads the locale's name.
/// </summary>
static partial class DeviceRegion
{
    const string Codes = """
        AD:AND AE:ARE AF:AFG AG:ATG AL:ALB AM:ARM AR:ARG AT:AUT AU:AUS AW:ABW AZ:AZE BA:BIH BD:BGD BE:BEL BG:BGR
        BH:BHR BO:BOL BR:BRA BT:BTN BW:BWA BY:BLR CA:CAN CD:COD CH:CHE CL:CHL CN:CHN CO:COL CR:CRI CU:CUB CW:CUW
        CY:CYP CZ:CZE DE:DEU DJ:DJI DK:DNK DO:DOM DZ:DZA EC:ECU EE:EST EG:EGY ER:ERI ES:ESP ET:ETH FI:FIN FJ:FJI
        FO:FRO FR:FRA GB:GBR GE:GEO GH:GHA GL:GRL GR:GRC GT:GTM HK:HKG HN:HND HR:HRV HT:HTI HU:HUN ID:IDN IE:IRL
        IL:ISR IN:IND IQ:IRQ IR:IRN IS:ISL IT:ITA JO:JOR JP:JPN KE:KEN KG:KGZ KH:KHM KR:KOR KW:KWT KZ:KAZ LA:LAO
        LB:LBN LI:LIE LK:LKA LT:LTU LU:LUX LV:LVA LY:LBY MA:MAR ME:MNE MG:MDG MK:MKD MM:MMR MN:MNG MT:MLT MU:MUS
        MV:MDV MX:MEX MY:MYS NG:NGA NI:NIC NL:NLD NO:NOR NP:NPL NU:NIU NZ:NZL OM:OMN PA:PAN PE:PER PG:PNG PH:PHL
        PK:PAK PL:POL PR:PRI PT:PRT PY:PRY QA:QAT RO:ROU RS:SRB RU:RUS RW:RWA SA:SAU SC:SYC SD:SDN SE:SWE SG:SGP
        SI:SVN SK:SVK SN:SEN SO:SOM SS:SSD SV:SLV SY:SYR TH:THA TJ:TJK TM:TKM TN:TUN TO:TON TR:TUR TW:TWN TZ:TZA
        UA:UKR UG:UGA US:USA UY:URY UZ:UZB VE:VEN VN:VNM VU:VUT WS:WSM YE:YEM ZA:ZAF ZM:ZMB ZW:ZWE
        """;

    /// <summary>The three-letter ISO 3166 code; null when the device does not say.</summary>
    public static string? Code { get; } =
        Of(Environment.GetEnvironmentVariable("LC_ALL")) ?? Of(Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The region of a locale name such as "en_GB.UTF-8".</summary>
    internal static string? Of(string? locale)
    {
        if (LocaleName().Match(locale ?? "") is not { Success: true } name)
            return null;
        var prefix = name.Groups["region"].Value + ":";
        return Codes.Split().FirstOrDefault(entry => entry.StartsWith(prefix))?[prefix.Length..];
    }

    [GeneratedRegex("^[a-z]+[_-](?<region>[A-Z]{2})")]
    private static partial Regex LocaleName();
}
