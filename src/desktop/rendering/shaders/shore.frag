// Writes how near land is into the coast map's red: 1 at the footprint, 0 where the shallows end.
uniform float reach;

in vec2 uv;    // the place around the footprint
in vec4 color; // the footprint's half size, and its strength
out vec4 pixel;

void main()
{
    float away = length(max(abs(uv) - color.xy, 0.0));
    pixel = vec4(color.z - away / reach, 0.0, 0.0, 0.0);
}
