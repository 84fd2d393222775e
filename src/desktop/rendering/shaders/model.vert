layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec3 paint;
layout(location = 3) in vec3 flags; // team, unlit, outline shell
layout(location = 4) in mat4 world;
layout(location = 8) in vec4 tint;
layout(location = 9) in vec4 team;
layout(location = 10) in vec4 glow;
layout(location = 11) in vec4 outline;

uniform float pixelSize; // of a logical pixel, in world units at a depth of 1

flat out vec4 color;

const vec3 SUN = vec3(0.1, 0.7, -0.95);
const vec3 SUN_LIGHT = vec3(1.0, 0.94, 0.85);
const vec3 SKY_LIGHT = vec3(0.68, 0.71, 0.85);
const float WIDEST_OUTLINE = 0.1; // world units a pixel of width, so that far models are not all ink

void main()
{
    vec3 x = world[0].xyz, y = world[1].xyz, z = world[2].xyz;
    vec3 facing = mat3(cross(y, z), cross(z, x), cross(x, y)) * normal;
    facing *= inversesqrt(dot(facing, facing) + 1e-20);

    vec3 place = (world * vec4(position, 1.0)).xyz;
    float push = outline.w * min(pixelSize * project(place).w, WIDEST_OUTLINE);
    gl_Position = project(place + facing * (flags.z * length(normal) * push));

    vec3 base = paint * mix(vec3(1.0), team.rgb, flags.x);
    vec3 light = mix(SKY_LIGHT, SUN_LIGHT, clamp(dot(facing, SUN), 0.0, 1.0));
    float level = max(facing.y, 0.0); // level ground keeps exactly the colour it was given
    vec3 lit = base * mix(light, vec3(1.0), max(level * level, flags.y)) * tint.rgb + glow.rgb * tint.a;
    color = vec4(mix(lit, outline.rgb, flags.z), tint.a);
}
