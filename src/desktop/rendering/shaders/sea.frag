uniform sampler2D coastMap;
uniform sampler2D swell; // tiling noise: two soft fields and a net of cells
uniform vec4 viewport;   // corner, and one over the size
uniform vec3 deep;
uniform vec3 open;
uniform vec3 shallow;
uniform float reach;
uniform float time;
uniform float patternSize; // grows in steps as the camera rises
uniform float detail;      // falls to 0 at each such step, which hides it
uniform float pixelSize;   // world units, in the middle of the view

in vec2 place;
out vec4 pixel;

const vec3 FOAM = vec3(0.98, 1.0, 1.0);
const float WIDEST_EDGE = 2.0; // or, from very high up, the surf would blur over the whole sea
const vec3 CALM = vec3(0.5, 0.5, 0.0);
const mat2 ALONG_THE_VIEW = mat2(0.819, -0.574, 0.574, 0.819);
const vec2 GLINT_CELL = vec2(8.0, 6.0);

// 1 where the value is below the limit, with an edge about one pixel wide.
float below(float value, float limit)
{
    return clamp((limit - value) / min(1.5 * pixelSize, WIDEST_EDGE) + 0.5, 0.0, 1.0);
}

// Each cell of a staggered grid holds one little wave crest, which swells, drifts and dies away.
float glint(vec2 point)
{
    vec2 grid = ALONG_THE_VIEW * point / GLINT_CELL;
    grid.x += 0.37 * floor(grid.y);
    vec2 cell = floor(grid);
    vec3 dice = fract(cell.xyx * vec3(0.1031, 0.1030, 0.0973));
    dice += dot(dice, dice.yxz + 33.33);
    dice = fract((dice.xxy + dice.yzz) * dice.zyx);

    float age = fract(time * 0.11 + dice.z) * 1.8;
    float size = max(4.0 * age * (1.0 - age), 0.0);
    vec2 offset = (grid - cell - 0.3 - 0.4 * dice.xy) * GLINT_CELL - vec2(age - 0.5, 0.0);
    float across = offset.x / (0.2 + size * (0.6 + 0.8 * dice.x));
    float arch = 1.0 - across * across;
    float outside = abs(offset.y - 0.36 * size * arch) - 0.19 * arch * size + 0.05;
    return clamp(0.5 - outside * patternSize / (1.5 * pixelSize), 0.0, 1.0) * min(3.0 * size, 1.0);
}

void main()
{
    vec2 onScreen = (gl_FragCoord.xy - viewport.xy) * viewport.zw;
    vec2 coast = texture(coastMap, onScreen).rg;
    vec2 point = place / patternSize;
    vec3 broad = texture(swell, point * 0.0045 + time * vec2(0.0020, 0.0012)).rgb;
    vec3 fine = texture(swell, point * 0.019 + broad.rg * 0.05 - time * vec2(0.006, 0.004)).rgb;
    vec3 froth = texture(swell, point * 0.055 + time * vec2(0.012, -0.016)).rgb;
    broad = mix(CALM, broad, detail);
    fine = mix(CALM, fine, detail);
    froth = mix(CALM, froth, detail);

    // Open water: darker towards the top of the screen, with a faint net of light.
    float brightness = 1.0 - 0.5 * onScreen.y + 0.8 * (broad.r - 0.5) + 0.25 * (fine.r - 0.5) + 0.5 * coast.r;
    vec3 water = mix(deep, open, clamp(brightness, 0.0, 1.0));

    // The shallows pale in steps towards the land.
    float away = (1.0 - coast.r) * reach + (fine.g - 0.5) * 1.4 * (1.1 - coast.r);
    float shallows = 0.2 * smoothstep(reach - 0.9, 2.5, away) + 0.24 * below(away, 3.9) + 0.32 * below(away, 2.1);
    float net = fine.b * (0.03 + 0.22 * broad.g * broad.g) + 0.22 * shallows * froth.b;
    water = mix(water, shallow, max(shallows, min(1.2 * coast.g, 0.6)) + net);

    // Surf laps at the coast and sends out a ripple that breaks up as it goes.
    float wave = fract(time * 0.22 + broad.g * 2.0);
    float surf = below(away, 0.3 + 0.25 * abs(2.0 * wave - 1.0) + 0.8 * froth.g);
    float ripple = below(abs(away - 0.7 - 2.8 * wave), 0.55 * (froth.r - 0.6 * wave) - 0.03) * (1.0 - wave * wave);

    // A wake is white where it is fresh and wears down to lace.
    float churn = coast.g * (0.3 + 0.45 * froth.b + 1.0 * froth.g);
    float wake = min(0.2 + 1.3 * coast.g, 0.95) * smoothstep(0.36, 0.42, churn);

    float glints = 0.7 * detail * glint(point) * clamp(1.0 - 3.0 * coast.r, 0.0, 1.0);
    pixel = vec4(mix(water, FOAM, max(max(surf, 0.85 * ripple), max(wake, glints))), 1.0);
}
