uniform sampler2D coastMap;
uniform sampler2D swell; // tiling noise: two soft fields and a net of cells
uniform vec4 viewport;   // corner, and one over the size
uniform vec3 deep;
uniform vec3 open;
uniform vec3 shallow;
uniform float reach;
uniform float time;
uniform float detail;    // falls to 0 from high up, where small things would only shimmer
uniform float pixelSize; // world units, in the middle of the view

in vec2 place;
out vec4 pixel;

const vec3 FOAM = vec3(0.98, 1.0, 1.0);
const mat2 ALONG_THE_VIEW = mat2(0.819, -0.574, 0.574, 0.819);
const vec2 GLINT_CELL = vec2(9.0, 7.5);

// 1 where the value is below the limit, with an edge about one pixel wide.
float below(float value, float limit)
{
    return clamp((limit - value) / (1.5 * pixelSize) + 0.5, 0.0, 1.0);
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
    float across = offset.x / (0.2 + size * (0.9 + 0.9 * dice.x));
    float arch = 1.0 - across * across;
    return below(abs(offset.y - 0.3 * size * arch), 0.2 * arch * size - 0.02) * min(3.0 * size, 1.0);
}

void main()
{
    vec2 onScreen = (gl_FragCoord.xy - viewport.xy) * viewport.zw;
    vec2 coast = texture(coastMap, onScreen).rg;
    vec3 broad = texture(swell, place * 0.0045 + time * vec2(0.0020, 0.0012)).rgb;
    vec3 fine = texture(swell, place * 0.016 + broad.rg * 0.12 - time * vec2(0.006, 0.004)).rgb;
    broad = mix(vec3(0.5), broad, detail);
    fine = mix(vec3(0.5, 0.5, 0.0), fine, detail);

    float brightness = 0.95 - 0.5 * onScreen.y + 0.7 * (broad.r - 0.5) + 0.2 * (fine.r - 0.5);
    vec3 water = mix(deep, open, clamp(brightness + 0.5 * coast.r, 0.0, 1.0));

    float away = (1.0 - coast.r) * reach + (fine.g - 0.5) * 1.4 * (1.15 - coast.r);
    float shallows = 0.22 * smoothstep(reach - 0.9, 2.5, away) + 0.26 * below(away, 3.9) + 0.34 * below(away, 2.1);
    water = mix(water, shallow, shallows + fine.b * (0.03 + 0.16 * broad.g * broad.g + 0.25 * shallows));

    float wave = fract(time * 0.22 + broad.g * 2.0);
    float lapping = 0.75 + 0.3 * abs(2.0 * wave - 1.0);
    float ripple = below(abs(away - 0.9 - 2.6 * wave), 0.3 * (1.0 - wave) * fine.r * 2.0 - 0.05) * (1.0 - wave);
    float churn = coast.g * (1.0 + 0.7 * fine.b) + 0.5 * (fine.g - 0.5) * min(4.0 * coast.g, 1.0);
    water = mix(water, shallow, min(1.3 * coast.g, 0.6));

    float white = max(below(away, lapping), ripple);
    white = max(white, 0.9 * smoothstep(0.46, 0.52, churn));
    white = max(white, 0.62 * detail * glint(place) * clamp(1.0 - 3.0 * coast.r, 0.0, 1.0));
    pixel = vec4(mix(water, FOAM, white), 1.0);
}
